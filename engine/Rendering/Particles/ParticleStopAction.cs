namespace Dravolin.Engine;

/// <summary>What a particle system does to its object once its effect is over.</summary>
public enum ParticleStopAction
{
    None,
    /// <summary>Deactivates the object: a pooled effect is free again.</summary>
    Disable,
    /// <summary>Destroys the object: a one-off effect cleans itself up.</summary>
    Destroy,
}
