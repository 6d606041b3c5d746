namespace Varnok.PlayerFocused;

/// <summary>A mesh that hangs on a skeleton. Our models are rigid pieces, so it simply goes where its root bone goes.</summary>
public sealed class RiggedMesh : Component
{
    [Data] public Node[] Bones = [];
    [Data] public Node? RootBone;

    protected override void OnLateFrame()
    {
        if (RootBone.Exists())
            (Node.Position, Node.Rotation) = (RootBone.Position, RootBone.Rotation);
    }
}
