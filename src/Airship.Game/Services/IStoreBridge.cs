namespace Airship.Game.Services;

/// <summary>
/// The store on the other side of the purchase request. It answers later, on the main thread, by calling the
/// purchase callbacks of <see cref="CallbackHandler"/> by name; it never answers inside the request.
/// </summary>
public interface IStoreBridge
{
    /// <param name="productId">A product of the game's product list.</param>
    /// <param name="kind">"inapp" for a one-time product, "subs" for the subscription.</param>
    void Purchase(string productId, string kind);
}
