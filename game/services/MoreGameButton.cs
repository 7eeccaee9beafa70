namespace Game.Services;

/// <summary>The more-games button.</summary>
public class MoreGameButton : Behaviour
{
    /// <summary>Counts the tap under the key word, then opens the publisher's page or the maker's game list.</summary>
    public static void OpenMoreGames(bool publisherPageFlag, MoreGameDialogType dialogType, string keyWrod)
        => SDKManager.Instance().OpenMoreGames(publisherPageFlag, dialogType, keyWrod);
}
