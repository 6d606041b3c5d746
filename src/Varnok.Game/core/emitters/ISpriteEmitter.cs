using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.SceneAndObjectLoaders;

/// <summary>Flies icons from where the player last touched the screen to a counter. The routine runs when the first arrives.</summary>
public interface ISpriteEmitter : IService
{
    Vector3 GetLastTouchPosition();

    void EmitObjects_ResourcesFromLastTouchPositionToResourceInBar(
        Resource.Type type, Node resourceInBarTransform, IEnumerator<Wait>? triggerFunctionOnDeactivate);

    void EmitObjects_CurrencyFromLastTouchPositionToCurrencyInBar(
        Currency.Type type, Node resourceInBarTransform, IEnumerator<Wait>? triggerFunctionOnDeactivate);

    void EmitObjects(Sprite? sprite, string spriteName, EmitterManager.EmitterSettings settings);
}
