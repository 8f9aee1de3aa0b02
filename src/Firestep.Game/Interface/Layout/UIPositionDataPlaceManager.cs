using System.Text.Json;

namespace Firestep.Game.Interface.Layout;

/// <summary>Lays the controls below it out as the player saved them, by their names, and again whenever any of its kind saves.</summary>
public sealed class UIPositionDataPlaceManager : Component
{
    private const float CloseDelay = 0.1f;

    [Authored] internal string _layoutName = null!;
    [Authored] internal BaseGameEvent _onInputButtonsChanged = null!;

    private List<UIElementData> _elements = [];

    /// <summary>A control with no entry, or a damaged one, stays as it is.</summary>
    public void Extract()
    {
        if (SavedTexts.Read(_layoutName) is not { } saved) return;

        foreach (var element in _elements)
        {
            if (!saved.TryGetValue(element.Name, out var text) || Parse(text) is not { } place) continue;

            element.Position = new Vector2(place.x, place.y);
            element.Scale = place.z;
            element.Transparency = place.w;
        }
    }

    public void Save(bool closeAfterSave)
    {
        SavedTexts.Write(_layoutName, _elements.ToDictionary(element => element.Name, element => Print(element.GetData())));
        _onInputButtonsChanged.Raise();
        if (closeAfterSave) Utility.Invoke(this, () => SceneObject.SetActive(false), CloseDelay);
    }

    protected override void OnEnable() => _onInputButtonsChanged.RegisterListener(Extract);

    protected override void OnDisable() => _onInputButtonsChanged.UnregisterListener(Extract);

    protected override void OnStart()
    {
        _elements = GetAllInChildren<UIElementData>();
        Extract();
    }

    private static string Print(Vector4 data) =>
        JsonSerializer.Serialize(new SavedPlace(data.X, data.Y, data.Z, data.W), GameJson.Default.SavedPlace);

    private static SavedPlace? Parse(string text)
    {
        try
        {
            var place = JsonSerializer.Deserialize(text, GameJson.Default.SavedPlace);
            return place is { z: > 0, w: >= 0 } && float.IsFinite(place.x + place.y + place.z + place.w) ? place : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Named as the saved members are: the position, the scale and the transparency.</summary>
    internal sealed record SavedPlace(float x, float y, float z, float w);
}
