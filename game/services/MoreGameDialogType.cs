namespace Game.Services;

/// <summary>How the maker's other games are shown: the more-games window, or the full-screen list.</summary>
public enum MoreGameDialogType
{
    TapSperatorMoreGame = 0,
    SplashMoreGameList = 1,
}
