using Game.Foundation.Dialogs;

namespace Game.Devtools.Testscenes;

/// <summary>The test scenes' message boxes whose one button closes them.</summary>
public static class TestTips
{
    public static MessageBox Tip(string text, string button = "OK")
    {
        MessageBox box = null;
        box = MessageBox.ShowTip(text, button, () => box?.CloseMessageBox());
        return box;
    }
}
