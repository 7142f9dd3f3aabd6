namespace Tavix.Engine.Ads;

/// <summary>A request built with no options.</summary>
public sealed class AdRequest
{
    public static AdRequest Default() => new();
}

public enum AdSize { SmartBanner }

public enum AdPosition { Top }
