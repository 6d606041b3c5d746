namespace Varnok.Engine;

/// <summary>Hears when a trigger of this object or its body begins to overlap a collider, or the other way round.</summary>
public interface ITriggerEnter
{
    void OnTriggerEnter(Collider other);
}
