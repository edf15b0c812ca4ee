namespace Foamline.HyperCasual.Level;

/// <summary>Base of the level life-cycle records. The bus dispatches by exact type, so subscribing to this
/// base hears none of them.</summary>
public abstract class LumLevelEventBase : LumBaseEvent
{
    /// <summary>The delay after which an end-level view shows itself (a span, despite the name); absent
    /// means the view's own default.</summary>
    public TimeSpan? ShowViewDelaySeconds { get; set; }
}
