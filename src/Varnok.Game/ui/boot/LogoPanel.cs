namespace Varnok.UI;

/// <summary>The game's name over the splash.</summary>
public sealed class LogoPanel : Panel;
