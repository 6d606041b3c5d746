namespace Varnok.Engine;

/// <summary>Hears when a trigger overlap of this object or its body ends with both sides switched on.</summary>
public interface ITriggerExit
{
    void OnTriggerExit(Collider other);
}
