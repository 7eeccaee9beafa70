namespace Game.Services.Promotion.Wire;

/// <summary>Where the game may ask for an interstitial; the promotion server's position switches use these numbers.</summary>
public enum InterstitialAdPosition
{
    SplashScreen = 1,
    GamePlay = 2,
    GamePause = 3,
    GameComplete = 4,
    GameFail = 5,
    ExitDialog = 6,
}
