namespace Dravolin.Engine.Ads;

/// <summary>What an advert is requested with; the game always sends the empty default request.</summary>
public sealed class AdRequest
{
    AdRequest() { }

    public sealed class Builder
    {
        public AdRequest Build() => new();
    }
}
