namespace Varnok.Services;

/// <summary>The settings file of the attribution back end.</summary>
public sealed class AppsFlyerSettings
{
    public string devKey = "";
    public string appID = "";
    public string appIDiOSDev = "";
    public string appIDiOSLive = "";
    public string UWPAppID = "";
    public bool isDebug;
    public bool getConversionData;
}
