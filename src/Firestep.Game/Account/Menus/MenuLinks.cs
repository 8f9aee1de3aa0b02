/*
 * Binds each authored button, once at creation, to a handler that opens its entry's link, then
 * drops the array, since the handlers hold their entries.
 */
namespace Firestep.Game.Account.Menus;

/// <summary>Buttons that open web pages.</summary>
public sealed class MenuLinks : Component
{
    [Authored] internal LinkButton[] _links = [];

    public void OnClickButton(string link) => App.OpenLink(link);

    protected override void OnCreate()
    {
        foreach (var entry in _links) entry._button.OnClick.Add(() => OnClickButton(entry._link));
        _links = [];
    }

    public sealed record LinkButton(string _description, string _link, Button _button);
}
