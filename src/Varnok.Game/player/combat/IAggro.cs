namespace Varnok.Ingame;

/// <summary>Something that goes for a player who comes close.</summary>
public interface IAggro
{
    float AggroRadius { get; }
}
