using Kilnwork.Core;

namespace Source.UI.Flyers;

/// <summary>The star icons; a flyer is free while its scene object is inactive.</summary>
public class FlyerPool : ActorPool<Flyer>
{
}
