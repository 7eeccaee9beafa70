using Engine.Audio;

namespace Game.Menus;

/// <summary>Keeps the menu music playing across the menus, replacing it only when another playlist plays.</summary>
public class BGMStayCtrl : Behaviour
{
    public string MusicName = SRPlaylists.Cover;

    public override void Start() => Invoke(nameof(PlayBGM), 0.1f);

    public void PlayBGM()
    {
        var playlists = AudioManager.Playlists;
        if (playlists == null) return;
        if (!playlists.IsPlaying) AudioManager.StartPlaylist(MusicName);
        if (playlists.PlaylistName != MusicName) AudioManager.StartPlaylist(MusicName);
    }
}
