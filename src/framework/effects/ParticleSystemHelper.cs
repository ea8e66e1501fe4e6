namespace Orvane;

/// <summary>Makes effects by name, and lifts nodes above their siblings.</summary>
public static class ParticleSystemHelper
{
    /// <summary>Builds an effect at a sorting order. It destroys itself when its particles are spent, unless they loop.</summary>
    public static Node? Instantiate(string? name, Node? transform, int sortingOrder)
    {
        var effect = LoaderHelper.GetAsset<Template>(name)?.Instantiate(transform);
        effect?.UpdateSortingOrderLayer(sortingOrder);
        effect?.DestoryParticleSystem();
        return effect;
    }

    /// <summary>Has a node and its children drawn and hit at a sorting order of their own.</summary>
    public static void UpdateLayer(Node target_object, int sortingOrder)
    {
        Tween.KillAll(new Lift(target_object));
        var canvas = target_object.GetOrAdd<Canvas>();
        (canvas.OwnOrder, canvas.Order) = (true, sortingOrder);
    }

    /// <summary>Lifts a node for a time. A new lift takes the place of one that still lasts.</summary>
    public static void UpdateLayer(Node target_object, float duation, int sortingOrder)
    {
        UpdateLayer(target_object, sortingOrder);
        // Not one of the node's own tweens: killing those must not leave it lifted for good.
        Tween.After(duation, () => DestroyLayer(target_object)).WithId(new Lift(target_object));
    }

    public static void DestroyLayer(Node target_object) => target_object.Get<Canvas>()?.Remove();

    private sealed record Lift(Node Node);
}
