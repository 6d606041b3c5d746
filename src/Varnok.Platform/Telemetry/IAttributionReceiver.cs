namespace Varnok.Platform;

/// <summary>Is told where the install, or this launch, came from.</summary>
public interface IAttributionReceiver
{
    void onConversionDataSuccess(string conversionData);

    void onConversionDataFail(string error);

    void onAppOpenAttribution(string attributionData);

    void onAppOpenAttributionFailure(string error);
}
