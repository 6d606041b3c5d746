/*
 * Reads two packaged JSON files while the service is being constructed and holds the resulting
 * objects from then on. Each property is filled by Read, which returns the parsed object or a new
 * default one, so neither is null.
 */
using System.Text.Json;

namespace Varnok.Services;

/// <summary>Reads the two settings files. One that is missing or broken is reported, and its defaults hold.</summary>
public sealed class SettingsService : ISettingsService
{
    /// <summary>
    /// IncludeFields is needed because VarnokSettings keeps its values in public fields, which the
    /// serializer skips by default. An explicit null for a non-nullable member raises a
    /// JsonException, so the whole file then falls back to defaults.
    /// </summary>
    private static readonly JsonSerializerOptions Format = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectNullableAnnotations = true,
    };

    public VarnokSettings VarnokSettings { get; } = Read<VarnokSettings>("varnok_settings");

    public AppsFlyerSettings AppsFlyerSettings { get; } = Read<AppsFlyerSettings>("appsflyer_settings");

    public void SetFirebaseUserID(string userId)
    {
        if (VarnokSettings.firebaseUserIdSameAsAppsFlyer)
            VarnokSettings.firebaseUserId = userId;
    }

    internal static T Read<T>(string name) where T : new()
    {
        var trouble = "it is missing or empty";
        try
        {
            // Absent content and a JSON text of just null both fail this test without an
            // exception, and are reported with the initial text of trouble.
            if (Runtime.Current.Content.ReadSettings(name) is { } json && JsonSerializer.Deserialize<T>(json, Format) is { } settings)
                return settings;
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            trouble = failure.Message;
        }

        Debug.LogError($"The settings file {name} could not be read, so its defaults hold: {trouble}");
        return new T();
    }
}
