namespace Varnok.Platform;

/// <summary>Signs in as the same anonymous user at every launch of this install.</summary>
public sealed class LocalSignIn(IPreferences preferences) : ISignIn
{
    public Task<SignedInUser> SignInAnonymouslyAsync() =>
        Task.FromResult(new SignedInUser(preferences.GetOrCreateId("AnonymousUserId"), "Explorer"));
}
