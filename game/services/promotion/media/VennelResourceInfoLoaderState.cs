namespace Game.Services.Promotion.Media;

/// <summary>Where the download of one medium stands.</summary>
public enum VennelResourceInfoLoaderState
{
    None = 0,
    InRequesting = 1,
    Success = 2,
    Failed = 3,
    // Queued for a free download slot, or waiting out a retry delay.
    DelayInRequesting = 4,
}
