using Varnok.Inventory;

namespace Varnok.Ingame;

/// <summary>Something that a swing can hit.</summary>
public interface IHittable
{
    /// <summary>The tool that an attacker takes up, and whose damage counts.</summary>
    Tool.Type HitByToolType { get; }

    void OnHit(HitData data);
}
