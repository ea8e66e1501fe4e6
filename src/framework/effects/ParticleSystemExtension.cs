namespace Orvane;

public static class ParticleSystemExtension
{
    /// <summary>Destroys the node half a second after its last particle. With no particles, or any that loop, it stays.</summary>
    public static void DestoryParticleSystem(this Node transform)
    {
        var systems = transform.All<Particles>();
        if (systems.Count > 0 && !systems.Exists(system => system.Loop))
            transform.Destroy(systems.Max(system => system.Duration) + 0.5f);
    }

    /// <summary>Has the whole subtree drawn at a sorting order.</summary>
    public static void UpdateSortingOrderLayer(this Node transform, int sortingOrder)
    {
        ParticleSystemHelper.UpdateLayer(transform, sortingOrder);
        foreach (var canvas in transform.All<Canvas>(inactive: true))
            canvas.Order = sortingOrder;
    }
}
