namespace Varnok.Engine;

/// <summary>Hears of each trigger overlap of this object or its body after every physics step, the first included.</summary>
public interface ITriggerStay
{
    void OnTriggerStay(Collider other);
}
