namespace Varnok.UI;

/// <summary>A cover for the moment in which the world's look is switched.</summary>
public sealed class ShaderChangeScreen : Panel;
