using System.Collections.Frozen;
using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Account;

/// <summary>Who the local player is: the saved id, the access token of the last sign-in and the loaded profile.</summary>
public static class PlayerIdStorage
{
    public const string PlayerIdKey = "PlayerId";
    public const string PlayerAccessToken = "accessToken";

    private static readonly Slot<PlayerProfileData?> s_profile = new();

    /// <summary>The backend numbers the classes in its own order.</summary>
    public static IReadOnlyDictionary<int, SoldierClasses> ClassIdToEnum { get; } = new Dictionary<int, SoldierClasses>
    {
        [0] = SoldierClasses.Assault,
        [3] = SoldierClasses.Heavy,
        [2] = SoldierClasses.Medic,
        [1] = SoldierClasses.Sniper,
    }.ToFrozenDictionary();

    public static ref PlayerProfileData? PlayerProfileData => ref s_profile.Value;

    /// <summary>A device that has never signed in gets a random id, and keeps it.</summary>
    public static string GetPlayerId()
    {
        if (!Preferences.Has(PlayerIdKey)) SavePlayerId(Guid.NewGuid().ToString());
        return Preferences.GetString(PlayerIdKey);
    }

    public static void SaveAuthData(LoginResponse response)
    {
        Credentials.Set(PlayerAccessToken, response.accessToken);
        SavePlayerId(response.accountId);
    }

    public static bool TryGetPlayerProfileData([NotNullWhen(true)] out PlayerProfileData? profile) =>
        (profile = PlayerProfileData) is not null;

    private static void SavePlayerId(string id)
    {
        Preferences.Set(PlayerIdKey, id);
        Preferences.Save();
    }
}
