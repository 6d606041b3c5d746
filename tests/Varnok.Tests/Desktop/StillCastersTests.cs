/*
 * Drives StillCasters frame by frame and counts how often the kept shadows have to be drawn anew.
 * The nested Shadows class stands in for the shadow pass: it reports the casters through See
 * between BeginFrame and EndFrame, and stores the still ones and calls Keep when AreKept is false.
 * The tests let a scene settle, note Redraws, change something and compare.
 */
using Varnok.Desktop.Rendering;
using Varnok.Engine.Models;

namespace Varnok.Tests.Desktop;

/// <summary>Kept shadows must never outlive what cast them, and must not be drawn again only because something else moves.</summary>
public sealed class StillCastersTests
{
    private const int Long = 2 * StillCasters.StillFrames;

    /// <summary>
    /// The corners are the same, yet the meshes count as different: a Tile in the Rock's place is a
    /// change.
    /// </summary>
    private static readonly MeshData Palm = Triangle(), Rock = Triangle(), Tile = Triangle();
    private static readonly Matrix4x4 Here = Matrix4x4.CreateTranslation(1, 0, 2), There = Matrix4x4.CreateTranslation(4, 0, 2);

    /// <summary>
    /// The number is the redraws expected. A kept caster that goes costs one, and a newcomer costs
    /// one when it has come to rest, so a palm that moves costs two.
    /// </summary>
    public static TheoryData<string, (MeshData, Matrix4x4)[], int> Changes => new()
    {
        { "a palm moves", [(Palm, There), (Rock, Here)], 2 },
        { "a palm is felled", [(Rock, Here)], 1 },
        { "the rock loses a lump", [(Palm, Here), (Tile, Here)], 2 },
        { "a tile rises beside them", [(Palm, Here), (Rock, Here), (Tile, There)], 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EachShadowIsCastOnceAndOnlyByWhatIsThere(string change, (MeshData, Matrix4x4)[] after, int redraws)
    {
        var shadows = new Shadows();
        shadows.Frames(Long, (Palm, Here), (Rock, Here));
        var before = shadows.Redraws;

        shadows.Frames(Long, after);
        Assert.True(shadows.Redraws - before == redraws, change);
    }

    [Fact]
    public void WhatKeepsMovingCostsNoRedraw()
    {
        var shadows = new Shadows();
        var before = 0;
        for (var frame = 0; frame < 3 * Long; frame++)
        {
            // A tile on its way up, beside two copies of a rock in one place.
            shadows.Frames(1, (Tile, Matrix4x4.CreateTranslation(0, frame * 0.01f, 0)), (Rock, Here), (Rock, Here));
            // The count is noted once the rocks have had time to settle; the remaining frames, in
            // which the tile still climbs, must add nothing to it.
            before = frame == Long ? shadows.Redraws : before;
        }

        Assert.Equal(before, shadows.Redraws);
    }

    [Fact]
    public void AMapAimedAfreshIsDrawnAgain()
    {
        var shadows = new Shadows();
        shadows.Frames(Long, (Rock, Here));
        var before = shadows.Redraws;
        // Nothing has moved, so the one redraw that follows comes from Forget alone.
        shadows.Casters.Forget();
        shadows.Frames(1, (Rock, Here));
        Assert.Equal(before + 1, shadows.Redraws);
    }

    private static MeshData Triangle() => new([.. ((Vector3[])[Vector3.Zero, Vector3.UnitX, Vector3.UnitZ])
        .Select(corner => new MeshVertex(corner, Vector3.UnitY, Vector3.One, 0, 0))]);

    /// <summary>Does what the shadow pass does with the casters, and checks each frame's shadows.</summary>
    private sealed class Shadows
    {
        private HashSet<(MeshData, Matrix4x4)> _kept = [];

        public StillCasters Casters { get; } = new();

        public int Redraws { get; private set; }

        public void Frames(int count, params (MeshData Mesh, Matrix4x4 Placement)[] casters)
        {
            for (var frame = 0; frame < count; frame++)
            {
                Casters.BeginFrame();
                // ToList makes See run for each caster here; a lazy query would call it only after
                // EndFrame.
                var still = casters.Where(caster => Casters.See(caster.Mesh, caster.Placement)).ToList();
                Casters.EndFrame();
                if (!Casters.AreKept)
                {
                    (_kept, Redraws) = ([.. still], Redraws + 1);
                    Casters.Keep();
                }

                // Casters that are not still are drawn fresh each frame over the kept ones. A kept
                // shadow whose caster has gone makes this set too large, and a missing one makes
                // it too small.
                HashSet<(MeshData, Matrix4x4)> shown = [.. _kept, .. casters.Except(still)];
                Assert.Equal(casters.ToHashSet(), shown);
            }
        }
    }
}
