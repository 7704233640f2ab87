namespace Game.Meta.Analytics;

/// <summary>Progression keys and the attribution-service event tokens sent with them.</summary>
public sealed class AdjustTokens
{
    public const string ResourceName = "AdjustTokens";

    public sealed class Token
    {
        public string tokenName = "";
        public string token = "";
    }

    public List<Token> _tokens = new();

    /// <summary>True when the first record of <paramref name="name"/> has a token that is not empty.</summary>
    public bool TryGetValue(string name, out string? token)
    {
        token = GetToken(name);
        return !string.IsNullOrEmpty(token);
    }

    public string? GetToken(string name) => _tokens.FirstOrDefault(t => string.Equals(t.tokenName, name, StringComparison.Ordinal))?.token;
}
