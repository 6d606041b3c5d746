namespace Varnok.UI.WorldSpace;

/// <summary>The progress display that unfolds over a converter while it works.</summary>
[Needs(typeof(Animator))]
public sealed class ProgressBarGroup : Component
{
    [Data] private ConversionProgress _progressBar = null!;
    [Data] private ImageSetter _iconImageSetter = null!;

    public ConversionProgress ProgressBar => _progressBar;

    public ImageSetter IconImageSetter => _iconImageSetter;

    public void Open() => Require<Animator>().SetBool("IsOpen", true);

    public void Close() => Require<Animator>().SetBool("IsOpen", false);
}
