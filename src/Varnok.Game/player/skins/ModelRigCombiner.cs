namespace Varnok.PlayerFocused;

/// <summary>Moves a rod and its reel from the skeletons that they came with onto the character's.</summary>
public sealed class ModelRigCombiner : Component
{
    [Data] private BoneHolder _boneHolder = null!;
    [Data] private Node? _rodParent;
    [Data] private Node? _reelParent;

    public void CopyBonesToRenderers()
    {
        foreach (var parent in new[] { _rodParent, _reelParent })
        {
            DestroySkeleton(parent);
            _boneHolder.CopyBonesToRenderers(parent);
        }
    }

    public void DestroySkeleton(Node? parent) => parent?.Find("mixamorig:Hips")?.Destroy();

    protected override void OnStart() => CopyBonesToRenderers();
}
