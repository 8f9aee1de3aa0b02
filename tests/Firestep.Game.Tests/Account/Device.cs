namespace Firestep.Game.Tests.Account;

/// <summary>A player at the screens around a match: he reads, and works the real pointer and keys.</summary>
internal sealed class Device(TestRuntime game) : IDisposable
{
    public TestRuntime Game => game;

    public void WaitFor(string text) => game.RunUntil(() => Widgets.Shows(text));

    public void WaitForMenu() => game.RunUntil(() => SceneLoader.Active.Name == "Menu");

    public bool CanClick(string textOrName) =>
        Widgets.Find(textOrName) is { } rect
        && rect.GetInParent<Control>() is { Interactable: true } control
        && GroupState.Of(control.Transform) is { Interactable: true, Alpha: 1 }
        && Widgets.ObjectAt(rect.ScreenRect.Center) == control.SceneObject;

    /// <summary>Waits until the control is in reach, and clicks it.</summary>
    public void Click(string textOrName)
    {
        game.RunUntil(() => CanClick(textOrName));
        game.Click(textOrName);
    }

    public void Type(string text) => game.Type(text);

    public void Enlist(string nickname)
    {
        Click("CONTINUE AS GUEST");
        WaitFor("YOUR NAME");
        Type(nickname);
        Click("CONFIRM");
        WaitForMenu();
    }

    public void PickGoogleAccount(string email)
    {
        WaitFor("CHOOSE AN ACCOUNT");
        Type(email);
        Click("USE THIS ACCOUNT");
    }

    public void Dispose() => game.Dispose();
}
