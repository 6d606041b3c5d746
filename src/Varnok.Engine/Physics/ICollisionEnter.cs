namespace Varnok.Engine;

/// <summary>Hears when a solid collider of this object or its body comes to touch another.</summary>
public interface ICollisionEnter
{
    void OnCollisionEnter(Collider other);
}
