/*
 * Plays cues on a SoundDesk and checks the stereo frames a Mixdown makes of them. The constructor
 * fetches both test clips before a test begins, so a test only plays a cue and calls Listen.
 * Listen moves mixing and game time on together and returns the frames for checking.
 */
namespace Varnok.Tests.Engine.Audio;

public sealed class MixdownTests : IDisposable
{
    private readonly EngineRun _run = new(("sounds/recipes/test.json", """
        {
          "hum": { "Loop": 1, "Layers": [{ "Instrument": { "Partials": [[1, 1]] }, "Pitch": 100, "Hold": 3 }] },
          "beep": { "Layers": [{ "Instrument": { "Partials": [[1, 1]] }, "Pitch": 100, "Hold": 0.2 }] }
        }
        """));

    private readonly SoundDesk _desk;
    private readonly Mixdown _mixdown;

    public MixdownTests()
    {
        var clips = new ClipStore();
        Task.WaitAll(clips.Fetch(_run.Content.Load<Sound>("hum")), clips.Fetch(_run.Content.Load<Sound>("beep")));
        _mixdown = new Mixdown(clips);
        _desk = _run.Spawn("AudioManager").Require<SoundDesk>();
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void ALoopGoesRoundHoldsItsPlaceInAPauseAndStopsWithoutAClick()
    {
        var hum = _desk.Play(new Cue("hum"));
        var heard = Listen(2.3f);
        Assert.True(heard[^500..].Max(frame => frame.X) > 0.1f);

        _mixdown.IsPaused = true;
        Assert.All(Listen(0.1f), frame => Assert.Equal(Vector2.Zero, frame));
        _mixdown.IsPaused = false;
        hum.Stop();
        // The silent frames of the pause are not in this list, so the sound before and after it
        // lies side by side. A loop that lost its place would show up below as a step above 0.01,
        // as would an abrupt stop.
        heard.AddRange(Listen(0.2f));

        Assert.Equal(Vector2.Zero, heard[^1]);
        Assert.InRange(heard.Zip(heard.Skip(1), (from, to) => Math.Abs(to.X - from.X)).Max(), 0, 0.01f);
    }

    [Fact]
    public void ACrowdOfEffectsNeitherClipsNorTakesTheVoiceOfALoop()
    {
        var hum = _desk.Play(new Cue("hum"));
        for (var i = 0; i < 200; i++)
            _desk.Play(new Cue("beep"));

        // The lower bound matters too: 201 sounds at once must come out loud, yet never above 1.
        Assert.InRange(Listen(0.1f).Max(frame => Math.Abs(frame.X)), 0.9f, 1);
        Assert.True(hum.IsPlaying);
    }

    [Fact]
    public void APlacedSoundIsHeardOnItsSideAndNotAtAllFromAfar()
    {
        _desk.Play(new Cue("beep", SpatialBlend: 1) { Position = new Vector3(10, 0, 0) });
        var near = Listen(0.5f);
        _desk.Play(new Cue("beep", SpatialBlend: 1) { Position = new Vector3(100, 0, 0) });

        Assert.True(near.Max(frame => frame.Y) > 2 * near.Max(frame => frame.X));
        // Exact silence also needs the near beep to have died away within the 0.5 seconds before.
        Assert.All(Listen(0.1f), frame => Assert.Equal(Vector2.Zero, frame));
    }

    private List<Vector2> Listen(float seconds)
    {
        var heard = new List<Vector2>();
        // One buffer holds one engine frame of sound and is refilled on each pass, so its frames
        // are copied out before the next.
        var frames = new Vector2[SoundClip.FramesIn(_run.FrameSeconds)];
        for (var time = 0f; time < seconds; time += _run.FrameSeconds)
        {
            _mixdown.Follow(_desk, listener: null);
            _mixdown.Fill(frames);
            heard.AddRange(frames);
            _run.Frames();
        }

        return heard;
    }
}
