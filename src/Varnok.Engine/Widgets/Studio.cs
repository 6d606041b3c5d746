using Varnok.Engine.Rendering;

namespace Varnok.Engine.Widgets;

/// <summary>
/// Shows a small scene of its own in its image. The scene is written as the widget's child, and moves out of the canvas at once,
/// because a canvas lays out and scales everything below it.
/// </summary>
[Needs(typeof(Image))]
public sealed class Studio : Component, IChecked
{
    [Data] private Node _set = null!;

    private Camera? SetCamera => _set.GetInChildren<Camera>();

    public void Check(ContentCheck check) =>
        check.Demand(SetCamera is { PictureSize: not null, Subject: not null }, "the set needs a camera with a picture size and a subject");

    protected internal override void OnCreate()
    {
        _set.SetParent(null, keepWorldPlacement: false);
        _set.KeepAcrossScenes();
        Require<Image>().View = SetCamera;
    }

    protected internal override void OnEnable() => _set.SetActive(true);

    protected internal override void OnDisable() => _set.SetActive(false);

    protected internal override void OnDestroy() => _set.Destroy();
}
