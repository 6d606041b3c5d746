/*
 * Counts and changes the player's stock through the inventory service; a negative amount takes
 * away.
 */
using Varnok.Inventory;
using Varnok.Services;

namespace Varnok.Playtest;

// The player's backpack.
public sealed partial class GameRun
{
    public int Count(Resource.Type kind) => Get<IInventoryService>().GetStackType(kind).GetCount;

    public void Give(Resource.Type kind, int amount) => Get<IInventoryService>().Add(kind, amount);
}
