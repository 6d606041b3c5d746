namespace Varnok.UI;

/// <summary>An invitation to start playing.</summary>
public sealed class TapToPlayPanel : Panel;
