namespace Engine.Video;

/// <summary>Where a player's video comes from; this engine plays files by path.</summary>
public enum VideoSource { VideoClip, Url }

/// <summary>Where a video's sound goes: nowhere, through audio sources of the scene, or straight out.</summary>
public enum VideoAudioOutputMode { None, AudioSource, Direct, APIOnly }

/// <summary>Where a video's pictures go; code reads them from <see cref="VideoPlayer.Texture"/> in the API-only mode.</summary>
public enum VideoRenderMode { CameraFarPlane, CameraNearPlane, RenderTexture, MaterialOverride, APIOnly }
