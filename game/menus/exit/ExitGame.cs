/*
 * Handles the quit dialog's buttons: each press is logged before its action, because quitting or
 * destroying the dialog's object ends its life. Staying and opening the other games both destroy
 * it.
 */
using Game.Foundation;
using Game.Services;

namespace Game.Menus.Exit;

/// <summary>The exit dialog: quit, stay, or look at the maker's other games. Each showing and each press is counted.</summary>
public class ExitGame : Behaviour
{
    public string menuAnalyticsName = "exit page";
    public bool moreGamesPublisherPageFlag;
    public MoreGameDialogType dialogType = MoreGameDialogType.SplashMoreGameList;

    public override void Start() => AnalyticsEvent.LogEventCount(menuAnalyticsName + " display times {0}");

    /// <summary>
    /// Only the word is filled in here; "{0}" is passed on, so by default Yes logs "exit page exit
    /// tap times {0}".
    /// </summary>
    void Count(string word) => AnalyticsEvent.LogEventCount(menuAnalyticsName + " " + word + " tap times {0}");

    public void Yes()
    {
        Count("exit");
        QuitGame();
    }

    public void No()
    {
        Count("close");
        Destroy(GameObject);
    }

    public void ShowMoreGame()
    {
        Count("moregames");
        MoreGameButton.OpenMoreGames(moreGamesPublisherPageFlag, dialogType, "");
        Destroy(GameObject);
    }

    public static void QuitGame()
    {
        Log.Info("Application.Quit ();");
        Application.Quit();
    }
}
