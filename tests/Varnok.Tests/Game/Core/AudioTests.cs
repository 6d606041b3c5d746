/*
 * Plays music, effects and loops through the game's audio interfaces and checks the outcome on the
 * voices of the sound desk beneath them. The constructor spawns one AudioManager per test and
 * takes the desk and both interfaces from that same node, so they share their voices and
 * categories. Tests advance the run to let fades and time limits pass, then use Playing to see
 * which voices are busy with a sound.
 */
using Varnok.Audio;

namespace Varnok.Tests.Game.Core;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// Unnamed is an AudioManager whose list of ambience categories is empty; Stepper plays
    /// animation sounds that are inaudible beyond a distance of 10.
    /// </summary>
    private readonly EngineRun _run = EngineRun.WithTemplates("""
        "Unnamed": { "use": "AudioManager", "MusicManager": { "_categoryName_Ambience": [] } },
        "Stepper": {
          "SoundFx_ForAnimationEventPlay": {
            "_adjustVolumeBasedOnReferenceMainObjectDistance": true, "_maxDistanceFromReferenceMainObjectToPlaySound": 10
          }
        }
        """);

    private readonly SoundDesk _desk;
    private readonly IMusic _music;
    private readonly ISoundFx _effects;

    public AudioTests()
    {
        var manager = _run.Spawn("AudioManager");
        (_desk, _music, _effects) = (manager.Require<SoundDesk>(), manager.Require<IMusic>(), manager.Require<ISoundFx>());
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void TheCurrentTrackPlaysOnAndAnotherCrossFadesInAtItsTimeEvenWhileTheGameIsStopped()
    {
        var settings = new MusicSettings(3, false, true, crossFadeTime: 2, crossFadeCurveAgressiveness: 0, spatialBlend: 0);
        // Game time stands still for the whole test, so playback and fades have to run on real
        // time.
        Time.Scale = 0;
        _music.Play_Music("music_cay", PredefinedMusicSettings.Default);
        _run.Seconds(5);
        _music.Play_Music("music_cay", settings);
        // Asking for the track that is already playing must not start a second voice. The voice is
        // kept here and its gain read later, during the fade.
        var cay = Assert.Single(Playing("music_cay"));

        _music.Play_Music("music_ice", settings);
        _run.Seconds(1);
        var ice = Assert.Single(Playing("music_ice"));
        // The new track enters at the position the old one had reached, 5 seconds, and has played
        // for 1 since.
        Assert.Equal(6, ice.Time, 0.1f);
        // One second into a two second fade both tracks are at half. Dividing by the sound's own
        // volume leaves just the share of the fade.
        Assert.Equal(0.5f, cay.Gain / cay.Sound.Volume, 0.02f);
        Assert.Equal(0.5f, ice.Gain / ice.Sound.Volume, 0.02f);

        // This brings the fade to 2.1 seconds, just past its length of 2, so the old voice must be
        // free.
        _run.Seconds(1.1f);
        Assert.Empty(Playing("music_cay"));
        _music.Stop_Music(0);
        Assert.False(_music.GetIfPlaying_Music());
        // A stop with time 0 counts as stopped at once, but the voice remains busy for a brief
        // moment and is gone within 0.15 seconds.
        Assert.NotEmpty(Playing("music_ice"));
        _run.Seconds(0.15f);
        Assert.Empty(Playing("music_ice"));
    }

    [Fact]
    public void AVolumeSetWhileMutedWaitsForTheUnmuteAndTouchesNoOtherChannel()
    {
        _music.SetMute_Music(true);
        _music.SetVolume_Music(0.5f);
        _effects.SetMute(true);
        _effects.SetVolume(0.7f);
        // Muted music rests at 0.001 and muted effects at 0. The requested 0.5 and 0.7 are held
        // back until the unmute, and Ambience stays at 1 throughout.
        Assert.Equal([0.001f, 1, 0], Volumes());

        _music.SetMute_Music(false);
        _effects.SetMute(false);
        Assert.Equal([0.5f, 1, 0.7f], Volumes());

        float[] Volumes() => Array.ConvertAll(["Music", "Ambience", "Effects"], name => _desk.FindCategory(name)!.Volume);
    }

    [Fact]
    public void TheSettingsSwitchesReachEverySound()
    {
        _music.SetMute_Music(true);
        _music.SetMute_Ambience(true);
        _effects.SetMute(true);

        // Goes through the sounds in the content, so a new sound whose category none of the three
        // switches silences fails here, as does one whose category is unknown.
        Assert.All(_run.Content.Names<Sound>().Select(_run.Content.Load<Sound>),
            sound => Assert.InRange(_desk.FindCategory(sound.Category)!.Volume, 0, MusicManager.VOLUME_MIN));
    }

    [Fact]
    public void AMusicManagerWithoutItsCategoriesOnlyWarns()
    {
        _run.ExpectError("ambience category names");
        // This is a second manager beside the one from the constructor, so the test must use its
        // own interface and not the shared field.
        var music = _run.Spawn("Unnamed").Require<IMusic>();

        music.Play_Music("music_cay", PredefinedMusicSettings.Default);

        Assert.False(music.GetIfPlaying_Music());
        Assert.True(_run.HasLogged("Could not play, MusicManager is not inited properly"));
    }

    /// <summary>
    /// With 0.01 the second call in the same frame is refused, but the one a frame later is
    /// allowed: 1, then 2. With 0 nothing is held back: 2, then 3. With 1 second the later call is
    /// refused too.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1, 2)]
    [InlineData(0f, 2, 3)]
    [InlineData(1f, 1, 1)]
    public void ASoundDoesNotRepeatWithinItsMinimumTime(float minimum, int inOneFrame, int afterTheNext)
    {
        Play();
        Play();
        Assert.Equal(inOneFrame, Playing("unlock").Count);
        _run.Frames();
        Play();
        Assert.Equal(afterTheNext, Playing("unlock").Count);

        void Play() => _effects.PlaySound("unlock", Vector3.Zero, 1, 0, minimum, ISoundFx.Mixers.Default);
    }

    [Fact]
    public void LoopsAreKeptApartByIdAndATimedOneStopsItself()
    {
        // The second request repeats name and id and is refused with a log line; id 1 counts as
        // another loop and runs for 2 seconds. So two voices are busy at 1.9 seconds and one at
        // 2.1.
        Loop("fire_loop", id: 0);
        Loop("fire_loop", id: 0);
        Loop("fire_loop", id: 1, playTime: 2);
        _run.Seconds(1.9f);
        Assert.Equal(2, Playing("fire_loop").Count);
        Assert.True(_run.HasLogged("fire_loop, id: 0 will not play"));

        _run.Seconds(0.2f);
        var last = Assert.Single(Playing("fire_loop"));
        _effects.StopLoopingSound("fire_loop", 0, letSoundLoopFinishPlay: true);
        // When a loop may finish, stopping it leaves the voice busy until the sound has played
        // out.
        Assert.True(last.IsBusy);
        _run.Until(() => !last.IsBusy);
    }

    [Fact]
    public void StoppingALoopWhoseVoiceWasReusedFreesItsKeyAndSparesTheNewSound()
    {
        Loop("click", id: 0);
        _run.Seconds(1);
        // Starting as many sounds as there are voices makes sure that the one click had used now
        // belongs to unlock.
        for (var i = 0; i < _desk.Voices.Length; i++)
            _desk.Play(new Cue("unlock"));

        _effects.StopLoopingSound("click", 0, letSoundLoopFinishPlay: false);
        // Stopping by the old key must not silence the voice's new owner, so the full count
        // remains.
        Assert.Equal(_desk.Voices.Length, Playing("unlock").Count);
        // The same name and id can play again only if the stop released the key.
        Loop("click", id: 0);
        Assert.Single(Playing("click"));
    }

    [Theory]
    [InlineData(5, 0.63f)]
    [InlineData(11, 0)]
    public void AnAnimationSoundFadesWithItsDistanceFromTheMainObject(float distance, float volume)
    {
        var stepper = _run.Spawn("Stepper");
        stepper.Position = new Vector3(distance, 0, 0);

        stepper.Require<SoundFx_ForAnimationEventPlay>().PlaySound("step");

        // Half the maximum distance gives 0.63, so the falloff is not linear. Sum yields 0 for an
        // empty list, so beyond the range it makes no difference whether no voice plays or a
        // silent one does.
        Assert.Equal(volume, Playing("step").Sum(voice => voice.Gain / voice.Sound.Volume), 0.01f);
    }

    /// <summary>
    /// A playTime of 0 sets no time limit.
    /// </summary>
    private void Loop(string name, int id, float playTime = 0) =>
        _effects.PlayLoopingSound(name, Vector3.Zero, playTime, 1, 0, false, id, ISoundFx.Mixers.Default);

    private List<Voice> Playing(string name) => [.. _desk.Voices.ToArray().Where(voice => voice.IsBusy && voice.Sound.Name == name)];
}
