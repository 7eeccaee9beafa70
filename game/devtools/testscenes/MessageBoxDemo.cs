using Game.Foundation.Dialogs;

namespace Game.Devtools.Testscenes;

/// <summary>The three kinds of message box, each answer reported in a tip of its own.</summary>
public class MessageBoxDemo : Behaviour
{
    public void ShowOkTip() => MessageBox.ShowTip("this is a tip!", "Get it", () => ShowMessage("You click Ok"));

    public void ShowYesNo() => MessageBox.ShowYesNoDialog("Do you want to have a test!", "Yes", () => ShowMessage("You click Yes"), "No", () => ShowMessage("You click No"));

    public void ShowOption() => MessageBox.ShowOptions("Which one would you choose?", "Die", () => ShowMessage("You choose Die"), "Live", () => ShowMessage("You choose Live"),
        () => ShowMessage("You just give up!"));

    /// <summary>A tip whose button does nothing: it stays until the back key closes it.</summary>
    public void ShowMessage(string text) => MessageBox.ShowTip(text, "Get it", null);
}
