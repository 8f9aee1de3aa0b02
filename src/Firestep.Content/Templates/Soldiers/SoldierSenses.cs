namespace Firestep.Content.Templates.Soldiers;

/// <summary>What a player's soldier shows of himself to others, and what his HUD tells him of the fight.</summary>
public static class SoldierSenses
{
    /// <summary>After the body and the weapons.</summary>
    public static void Add(SoldierAssembly soldier)
    {
        if (soldier.IsFurnished)
        {
            (soldier.Sync._playerMarker, soldier.Hub._voiceEmitter, soldier.Hub._killStrikeCounter) =
                SoldierAwareness.Add(soldier.Root, soldier.Body.Transform);
        }
        else
        {
            (soldier.Hub._voiceEmitter, soldier.Hub._killStrikeCounter) = SoldierAwareness.AddVoice(soldier.Root);
        }

        if (soldier is { Hud: { } hud, Crosshair: { } crosshair })
        {
            soldier.Hub._hitUI = soldier.Sync._hitUI = CombatHud.Add(hud, soldier.Find<PlayerHealthComponent>()).HitUI;
            CombatHud.Detector(crosshair.SceneObject, enterVehicle: null);
        }

        soldier.Heading.Add<PlayerToCapturePointChecker>();
        soldier.OnOwner.Add(soldier.Heading.Add<FollowPlayerSetter>().SetTransformAsFollowTarget);
    }
}
