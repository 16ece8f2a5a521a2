using SkiaSharp;

namespace Gondola.Service.Images;

/// <summary>What a product picture shows and in which colour (the juice, the meat, the pack).</summary>
internal readonly record struct ProductLook(ProductSymbol Symbol, SKColor Colour);
