namespace Varnok.Analytics;

/// <summary>Keeps the user properties, and gives every analytics parameter its name, value and place in the list.</summary>
public sealed class Analytics_PropertiesToParameterHandling : Component
{
    /// <summary>Sent in place of an empty text.</summary>
    public const string nullText = "None";

    private readonly OrderedDictionary<string, object> _registeredParameters_Priority = [];
    private readonly OrderedDictionary<string, object> _registeredParameters = [];

    public static KeyValuePair<string, object> GetEventPropertyAsParameter(EventProperties property, object value) =>
        new(GetPropertyAsString(property), AnalalyzeEmptyStrings(value));

    public static string GetPropertyAsString(UserProperties parameter, string X_replacement) =>
        parameter.ToString().Replace("X", RemoveUnderscores(X_replacement).ToLowerInvariant());

    public static string GetPropertyAsString(EventProperties parameter) => parameter.ToString();

    public static string RemoveUnderscores(string onThisString) => onThisString.Replace("_", "");

    public static object AnalalyzeEmptyStrings(object value) => value is string text ? AnalalyzeEmptyStrings(text) : value;

    public static string AnalalyzeEmptyStrings(string value) => value.Length > 0 ? value : nullText;

    public void RegisterParameter(UserProperties parameter, string X_replacement, object value, bool highPriority)
    {
        var map = highPriority ? _registeredParameters_Priority : _registeredParameters;
        map[GetPropertyAsString(parameter, X_replacement)] = AnalalyzeEmptyStrings(value);
    }

    /// <summary>All parameters of one event. A back end may cut the list short, so what matters least comes last.</summary>
    public List<KeyValuePair<string, object>> GetRegisteredParameters(KeyValuePair<string, object>[]? additionalParameters) =>
    [
        .. additionalParameters ?? [],
        .. Analytics_FirebaseRemoteConfig.GetDataAsParameters(),
        .. _registeredParameters_Priority,
        .. _registeredParameters,
    ];
}
