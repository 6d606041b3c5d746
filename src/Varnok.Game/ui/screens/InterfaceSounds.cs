using Varnok.Audio;

namespace Varnok.UI;

/// <summary>Keeps screens and panels quiet while the game is still starting.</summary>
internal static class InterfaceSounds
{
    public static void PlayOnceInited(this SoundFxObjectSettings? sound)
    {
        if (ExtendedMonoBehaviorCentralFunctions.GetIfGameIsInited())
            sound?.PlaySound();
    }
}
