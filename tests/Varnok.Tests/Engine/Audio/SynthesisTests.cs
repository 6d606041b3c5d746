/*
 * Renders the repository's sounds to samples and checks their level and their ends, then checks
 * that faulty scores are refused on loading. One-shot sounds must begin and end near zero, while
 * loops are judged by how smoothly their end joins their start.
 */
namespace Varnok.Tests.Engine.Audio;

public sealed class SynthesisTests
{
    public static TheoryData<string> Sounds => [.. Repository.Content.Names<Sound>()];

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySoundIsAudibleUnclippedAndFreeOfClicksAtItsEnds(string name)
    {
        var sound = Repository.Content.Load<Sound>(name);
        var clip = Synthesiser.Render(sound);

        // Each channel is checked by itself, so a silent or clipped side cannot hide behind the
        // other.
        foreach (var samples in new[] { clip.Left, clip.Right })
        {
            Assert.InRange(Peak(samples), 0.05f, 0.95f);
            if (!sound.Loops)
            {
                Assert.InRange(Math.Abs(samples[0]) + Math.Abs(samples[^1]), 0, 0.002f);
                continue;
            }

            // The step over the seam must be no steeper than the steps around it.
            float[] around = [.. samples[^200..], .. samples[..200]];
            // The 400 samples give 399 steps, and step i joins samples i and i + 1. Step 199
            // therefore leads from the clip's last sample to its first.
            var steps = around.Zip(around.Skip(1), (from, to) => Math.Abs(to - from)).ToList();
            var seam = steps[199];
            // The seam has to leave the list, or it would be compared with itself and always pass.
            steps.RemoveAt(199);
            Assert.InRange(seam, 0, 1.2f * steps.Max() + 0.0001f);

            var gap = SoundClip.FramesIn(2);
            // A shorter piece at the end is left out, since it may fairly be quiet.
            Assert.All(samples.Chunk(gap).Where(part => part.Length == gap), part => Assert.True(Peak(part) > 0.005f, "falls silent"));
        }
    }

    [Theory]
    [InlineData("""{ "Layers": [{ "Instrument": "blip", "Notes": "H4" }] }""", "note letter")]
    [InlineData("""{ "Layers": [{ "Instrument": "blip", "Notes": "r f" }] }""", "no chords")]
    [InlineData("""{ "Chords": "C F G", "Layers": [{ "Instrument": "blip", "Notes": "r | f" }] }""", "does not fit")]
    public void AScoreThatCannotBePlayedIsAContentMistake(string recipe, string complaint)
    {
        using var run = new EngineRun(("sounds/recipes/test.json", $$"""{ "broken": {{recipe}} }"""));

        // The mistake must surface in Load, before anything is rendered.
        Assert.Contains(complaint, Assert.Throws<ContentException>(() => run.Content.Load<Sound>("broken")).Message);
    }

    private static float Peak(float[] samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }
}
