namespace Gondola.App.Communication;

/// <summary>"oferta": the next load of the feed opens section <paramref name="sessao"/>.</summary>
public sealed record OfferMessage(int sessao) : PushMessage;
