/*
 * Checks that the sounds made by SoundCatalogue are usable: the groups and playlists on the lists
 * below exist, their samples are finite and loud enough, and loops join without a click. It works
 * on the raw samples of each clip, so nothing has to be played. The last test covers the lifetime
 * of clips, which are shared within one run of the game and made anew after a restart.
 */
using Engine.Audio;

namespace Game.Tests.Foundation;

public sealed class GameSoundsTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void EveryGroupAndPlaylistTheGameNamesIsMadeOfSoundWithinRange()
    {
        string[] gameNames =
        {
            "Menu_Click01", "Buy", "GoldBuy", "GetReward", "Paint", "WheelUpdate", "upgrade", "LevelComplete",
            "TimeOut", "Checkpoint", "Cheer", "missioncomcomplete", "Horn4", "Ride", "Smash_Wood", "Explo",
            "Explo_Small", "Eat_Start", "BodyHit", "Fire_Loop", "Steam_Loop", "Steam_Burst", "Water_OceanLoop",
            "CrowdLoopBig", "Help_Male1", "Help_Male2", "Help_Female1", SoundCatalogue.UiShow, SoundCatalogue.UiHide,
        };
        foreach (var name in gameNames)
        {
            var group = SoundCatalogue.MakeGroup(name);
            Assert.True(group != null, name);
            Assert.NotEmpty(group.Clips);
            foreach (var clip in group.Clips) AssertAudible(clip, name);
        }
        foreach (var name in new[] { "Cover", "InGame", "GIFT" })
        {
            var list = SoundCatalogue.MakePlaylist(name);
            Assert.NotEmpty(list.Songs);
            foreach (var song in list.Songs)
            {
                AssertAudible(song, name);
                // Songs must last between 5 and 12 seconds, both ends included.
                Assert.InRange(song.Length, 5f, 12f);
            }
        }
        // A group naming a clip that has no recipe would play short of a sound.
        Assert.Empty(world.Warnings);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// Fails on any NaN or infinite sample and on a peak outside 0.3 to 1. A silent or empty clip
    /// leaves the peak at 0 and fails too, while a peak above 1 would clip.
    /// </summary>
    static void AssertAudible(AudioClip clip, string name)
    {
        float peak = 0f;
        foreach (var s in clip.Samples)
        {
            Assert.True(float.IsFinite(s), name);
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.InRange(peak, 0.3f, 1f);
    }

    [Theory]
    [InlineData("EngineLow")]
    [InlineData("EngineHigh")]
    [InlineData("Rotor")]
    [InlineData("FireLoop")]
    [InlineData("OceanLoop")]
    [InlineData("DefaultSkidAsphalt")]
    [InlineData("MenuSong")]
    public void LoopsRunFromTheirEndIntoTheirStartWithoutAJump(string name)
    {
        var clip = SoundCatalogue.Clip(name);
        var s = clip.Samples;
        float typicalStep = 0f;
        // The largest step between neighbouring samples is the yardstick for the seam. If that
        // step is 0.1, the jump from the last sample back to the first may be at most 0.1001.
        for (int i = 1; i < s.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typicalStep + 1e-4f, $"{name} jumps by {MathF.Abs(s[0] - s[^1])}");
        // Asking twice must give the same object, so a clip is built once per run.
        Assert.Same(clip, SoundCatalogue.Clip(name));
    }

    [Fact]
    public void EachRunOfTheGameHasItsSoundsAndMakesItsOwnClips()
    {
        var first = SoundCatalogue.Clip("Click");
        world.Restart();

        var again = SoundCatalogue.Clip("Click");
        Assert.NotNull(again);
        Assert.NotSame(first, again);
        // The clips are different objects with equal samples, so making a sound has to be
        // repeatable: unseeded noise in a recipe would break this.
        Assert.Equal(first.Samples.ToArray(), again.Samples.ToArray());
        Assert.NotNull(SoundCatalogue.MakePlaylist("InGame"));
    }
}
