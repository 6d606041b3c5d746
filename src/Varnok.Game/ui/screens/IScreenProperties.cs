namespace Varnok.UI;

/// <summary>Marks what content says about a screen's place among the others.</summary>
public interface IScreenProperties;
