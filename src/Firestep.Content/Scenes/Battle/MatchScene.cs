namespace Firestep.Content.Scenes.Battle;

/// <summary>
/// A game mode's scene: the rules, the managers and the screens, with a map loaded on top. Each part is built in a file of its own.
/// </summary>
public sealed class MatchScene : SceneAssembly
{
    private MatchScene(MatchGameMode mode)
    {
        Mode = mode;
        SceneBasics.Tick();
        Managers = new SceneObject("Managers").Add(new SingletonManager
        {
            IsTDM = IsTDM,
            _TDM_GlobalParams = MatchRecords.Rules,
            _UC_GlobalParams = MatchRecords.Rules,
        });
        Camera = new SceneObject("Main Camera") { Tag = Camera.MainTag }
            .Add(new Camera { Layers = LayerMask.All.Without(Layers.FirstPerson) });
        Camera.Transform.SetPose(new Vector3(0, 40, -70), Quaternion.Euler(30, 0, 0));
    }

    public MatchGameMode Mode { get; }
    public bool IsTDM => Mode == MatchGameMode.TeamDeathMatch;

    /// <summary>The scene's directory: a part enters its managers here.</summary>
    public SingletonManager Managers { get; }

    public Camera Camera { get; }

    /// <summary>The scores and the clock at the top of the HUD, once they are made.</summary>
    public UiRect? ScoreStrip { get; set; }

    /// <summary>Components are created, and start on the network, in this order.</summary>
    public static void Build(MatchGameMode mode)
    {
        var scene = new MatchScene(mode);
        SharedServices.Add(scene);
        MatchSession.Add(scene);
        SoldierServices.Add(scene);
        SoldierBodies.Add(scene);
        FirstPersonRig.AddSleeves(scene.Find<SoldierSkinsManager>());
        Armoury.Add(scene);
        SpawnServices.Add(scene);
        DeployFlow.Add(scene);
        Notices.Add(scene);
        MatchAwareness.Add(scene);
        BotArmies.Add(scene);
        CapturePoints.Add(scene);
        TeamPointers.Add();
        Scoreboards.AddWindow(scene);
        ResultsScreen.Add(scene);
        MatchVehicles.Add(scene);
        MatchTelemetry.Add(scene);
        MatchProgression.Add(scene);
        SettingsScreen.Add(leave: MatchSession.Leave);
        scene.Finish();
    }
}
