/*
 * Runs the game's sound code on a bare TestRuntime, whose catalog holds three small scenes and the
 * real sound bank, and judges it by SoundEngine.Current: Started keeps the sounds begun, Playing
 * those still sounding. xUnit builds the class anew for each test, so each has a runtime of its
 * own. Dispose closes it and adds a check to every test, that no unknown sound path was logged.
 */
namespace Firestep.Game.Tests.Audio;

public sealed class GameAudioTests : IDisposable
{
    private readonly TestRuntime _test = new(new RuntimeOptions
    {
        Content = new ContentCatalog
        {
            Scenes = [new("Loading", MenuScene), new("Menu", MenuScene), new("Battle", () => { })],
            Resources = GameContent.Catalog.Resources,
            Sounds = Sfx.Bank,
        },
    });

    private static SoundEngine Engine => SoundEngine.Current;

    /// <summary>
    /// The log is read after the runtime has closed, so a wrong path asked for during the shutdown
    /// fails the test as well.
    /// </summary>
    public void Dispose()
    {
        _test.Dispose();
        Assert.False(_test.HasLogged("Unknown sound path"));
    }

    [Fact]
    public void HandleHoldsOneLoopAndStopsItOnce()
    {
        var anchor = new SceneObject("Tank").Transform;
        SoundInstance? handle = null;

        // An empty SoundsSO must start nothing and leave the handle null, so that Rain can take
        // it; Wind then finds it taken and must not start.
        Utility.PlayOneShotAudio(new SoundsSO(), anchor);
        Utility.StartLoopInstanceAudio(new SoundsSO(), ref handle, anchor);
        Utility.StartLoopInstanceAudio(Sfx.Ambience.Rain, ref handle, anchor);
        Utility.StartLoopInstanceAudio(Sfx.Ambience.Wind, ref handle, anchor);

        Assert.Equal(Sfx.Ambience.Rain.SoundPath, Assert.Single(Engine.Started).Path);
        Assert.True(Utility.TryStopLoopInstanceAudio(ref handle));
        Assert.False(Utility.TryStopLoopInstanceAudio(ref handle));
        Assert.Empty(Engine.Playing);
    }

    [Fact]
    public void EverySoundEventAndInterfaceSoundHasItsOwnPath()
    {
        var events = SoundParts.MatchSounds();
        SoundParts.ButtonSounds();

        foreach (var type in Enum.GetValues<SoundEventType>()) events.PlaySound(type, Vector3.Zero);
        foreach (var type in Enum.GetValues<UISoundType>()) ButtonsSoundManager.Instance!.PlaySoundByType(type);

        // A total of 23 needs every sound to start and no two to share a path; one shared path
        // would make it 22.
        Assert.Equal(12 + 11, Engine.Started.DistinctBy(sound => sound.Path).Count());
    }

    [Fact]
    public void MixStaysMuffledWhileEitherScreenIsUpAndNotBeyondTheScene()
    {
        var events = SoundParts.MatchSounds();
        var death = SingletonManager.EventsLocator.OnDeathScreenActiveChanged;
        var outOfArea = SingletonManager.EventsLocator.OnOutOfGameAreaActiveChanged;
        _test.Step();

        outOfArea.Raise(true);
        death.Raise(true);
        // Only one of the two screens goes down here, so the filter must hold until the death
        // screen goes as well.
        outOfArea.Raise(false);
        Assert.True(Engine.IsPlaying(SoundEventsManger.FilterSnapshot));

        death.Raise(false);
        Assert.Empty(Engine.Playing);

        death.Raise(true);
        // Destroying the owner while the death screen is up must both stop the filter and take its
        // listener off the event.
        events.SceneObject.DestroyNow();
        Assert.Empty(Engine.Playing);
        Assert.Equal(0, death.ListenerCount);
    }

    [Fact]
    public void EmitterWaitsForTheOutputUnlessItIsDisabledFirst()
    {
        Engine.IsInitialised = false;
        var rain = new SceneObject("Rain").Add(SoundParts.Emitter(Sfx.Ambience.Rain));
        // Thunder is disabled before the first step, so it has to give up its wait: once the
        // output is ready, Rain alone may start.
        new SceneObject("Thunder").Add(SoundParts.Emitter(Sfx.Ambience.Thunder)).Enabled = false;
        new SceneObject("Mute").Add(new SoundEmitter { _sounds = new SoundsSO() });
        _test.Step(3);
        Assert.Empty(Engine.Started);

        Engine.IsInitialised = true;
        _test.Step();
        Assert.Equal(Sfx.Ambience.Rain.SoundPath, Assert.Single(Engine.Started).Path);
        Assert.True(_test.HasLogged("Null sound path: Mute"));

        rain.Enabled = false;
        Assert.Empty(Engine.Playing);
    }

    [Fact]
    public void MenuMusicPlaysOnThroughTheMenusEndsInBattleAndComesBack()
    {
        foreach (var (scene, playing) in new[] { ("Loading", 1), ("Menu", 1), ("Battle", 0), ("Menu", 1) })
        {
            SceneLoader.Load(scene);
            _test.Step(2);

            Assert.Equal(playing, Engine.Playing.Count);
            // Battle builds nothing, so the manager found there has outlived the menu that made
            // it, and the second Menu may not add another.
            Assert.Single(SceneLoader.FindAll<ButtonsSoundManager>());
        }
    }

    [Fact]
    public void ThunderFollowsEachFlashAtItsOwnPace()
    {
        SceneBasics.Tick();
        var sky = new SceneObject("Sky");
        sky.Add(new ParticleEmitter(new ParticleEffect()));
        sky.Add(new WeatherLightning { _sound = Sfx.Ambience.Thunder });

        _test.Run(200);

        var times = Engine.Started.Select(sound => sound.Time).ToArray();
        Assert.InRange(times.Length, 6, 18);
        // Zip pairs each start with the next: starts at 5, 17 and 40 give the pauses 12 and 23.
        Assert.All(times.Zip(times.Skip(1), (earlier, later) => later - earlier), pause => Assert.InRange(pause, 9.9f, 31.5f));
    }

    [Fact]
    public void ButtonsPlayTheirSoundsWhenClicked()
    {
        var button = new SceneObject("Button").Add<Button>();
        button.SceneObject.Add(new AudioSoundButton { _buttonSoundType = ButtonSoundType.v3 });
        button.SceneObject.Add(new ButtonSoundPlayer { _type = UISoundType.Confirm });

        button.OnClick.Invoke();
        // The first click comes before the shared button sounds exist, so it yields ButtonV3
        // alone; the second yields ButtonV3 and then Confirm.
        SoundParts.ButtonSounds();
        button.OnClick.Invoke();

        Assert.Equal(Paths(Sfx.Menu.ButtonV3, Sfx.Menu.ButtonV3, Sfx.Menu.Confirm), Engine.Started.Select(sound => sound.Path));
    }

    [Fact]
    public void TankRigPlaysEachSoundWhileItsSwitchIsOn()
    {
        var (tank, gun) = (Sfx.Vehicles.OtherTank, Sfx.Guns.TankMachineGun.Enemy);
        SceneLoader.Load(TankSoundScene.Definition);
        _test.Step();

        SetSwitches(true);
        Assert.Equal(Paths(tank.EngineLoop, tank.Tracks, gun.Loop!), Engine.Playing.Select(loop => loop.Path));
        Assert.NotEqual(0, Engine.CountStarted(tank.Cannon.SoundPath));

        SetSwitches(false);
        Assert.Empty(Engine.Playing);
        Assert.All(
            Paths(tank.EngineOn, tank.EngineOff, tank.MovingOn, tank.MovingOff, gun.Tail!),
            path => Assert.Equal(1, Engine.CountStarted(path)));

        // Runs on after the change, as the sounds need time to follow. The one-shots are counted
        // over both calls, so each may start once in the pair.
        void SetSwitches(bool on)
        {
            foreach (var toggle in SceneLoader.FindAll<Toggle>()) toggle.IsOn = on;
            _test.Run(3.5f);
        }
    }

    private static IEnumerable<string> Paths(params SoundsSO[] sounds) => sounds.Select(sound => sound.SoundPath);

    private static void MenuScene()
    {
        SoundParts.ButtonSounds();
        SoundParts.MenuMusic();
    }
}
