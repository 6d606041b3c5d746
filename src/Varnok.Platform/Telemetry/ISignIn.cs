namespace Varnok.Platform;

/// <summary>Anonymous sign-in, which gives the player an id without an account.</summary>
public interface ISignIn
{
    Task<SignedInUser> SignInAnonymouslyAsync();
}

/// <summary>The player as the cloud services know them.</summary>
public sealed record SignedInUser(string UserId, string DisplayName);
