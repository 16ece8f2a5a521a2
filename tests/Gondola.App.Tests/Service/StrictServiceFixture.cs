using Gondola.App.Tests.Shell;

namespace Gondola.App.Tests.Service;

/// <summary>The reference service refusing every parameter text not shaped exactly as its method's template.</summary>
public sealed class StrictServiceFixture() : ReferenceServiceFixture(strictParameters: true);
