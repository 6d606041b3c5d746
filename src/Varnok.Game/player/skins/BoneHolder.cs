/*
 * Indexes the bones of the character's mesh by name in OnCreate, then replaces the bones of other
 * meshes with their namesakes. Copying has to wait for OnCreate, since with an empty index each
 * bone maps to itself.
 */
namespace Varnok.PlayerFocused;

/// <summary>Lends a character's skeleton to the things that it carries, matching bones by name.</summary>
public sealed class BoneHolder : Component
{
    [Data] private RiggedMesh _boneHolderRenderer = null!;

    private readonly Dictionary<string, Node> _bonesDictionary = [];

    public void CopyBonesToRenderers(Node? modelObject)
    {
        foreach (var renderer in modelObject?.GetAllInChildren<RiggedMesh>() ?? [])
            CopyBonesToRenderer(renderer);
    }

    public void CopyBonesToRenderer(RiggedMesh renderer)
    {
        renderer.Bones = Array.ConvertAll(renderer.Bones, Namesake);
        if (renderer.RootBone is { } root)
            renderer.RootBone = Namesake(root);
    }

    protected override void OnCreate()
    {
        foreach (var bone in _boneHolderRenderer.Bones)
            _bonesDictionary[bone.Name] = bone;
    }

    /// <summary>
    /// A bone without a namesake is returned unchanged, so the array keeps its length and order.
    /// </summary>
    private Node Namesake(Node bone) => _bonesDictionary.GetValueOrDefault(bone.Name, bone);
}
