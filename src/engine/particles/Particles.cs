namespace Varnello.Engine;

/// <summary>
/// Throws small pictures from its node. Two numbers are a range that each particle draws from; lengths are in the
/// node's units and angles in degrees. The particles are child nodes, so only the pixels they pass are redrawn.
/// </summary>
public sealed class Particles : Component, IUpdate
{
    private readonly List<Particle> particles = [];
    private float time;
    private float owed;
    private bool emitting = true;

    public Sprite[] Sprites { get; set; } = [];
    public Color[] Colors { get; set; } = [];
    public Material? Material { get; set; }

    /// <summary>The seconds for which it emits, unless it loops.</summary>
    public float EmitFor { get; set; }

    public bool Loop { get; set; }

    /// <summary>Starts as if it had been running for a particle's lifetime.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Particles thrown at the start, and then each second.</summary>
    public int Burst { get; set; }

    public float Rate { get; set; }

    /// <summary>The size of the box around the pivot in which particles appear.</summary>
    public Vector2 Area { get; set; }

    public Vector2 Life { get; set; } = Vector2.One;
    public Vector2 Speed { get; set; }

    /// <summary>Anticlockwise from the right: 90 is up.</summary>
    public Vector2 Direction { get; set; } = new(0, 360);

    public Vector2 Width { get; set; } = new(40);

    /// <summary>The scale at the end of a life.</summary>
    public float Grow { get; set; } = 1;

    /// <summary>The angle at birth, and the turn each second.</summary>
    public Vector2 Tilt { get; set; }

    public Vector2 Spin { get; set; }

    /// <summary>The pull downwards; negative lifts.</summary>
    public float Gravity { get; set; }

    /// <summary>How quickly speed is lost.</summary>
    public float Drag { get; set; }

    /// <summary>How far a particle weaves from side to side.</summary>
    public float Sway { get; set; }

    /// <summary>Whether it tumbles like paper.</summary>
    public bool Flutter { get; set; }

    /// <summary>The shares of a life spent fading in and out.</summary>
    public float FadeIn { get; set; }

    public float FadeOut { get; set; } = 0.3f;

    /// <summary>The seconds until the last particle of an effect that does not loop is gone.</summary>
    public float Duration => EmitFor + Life.Y;

    /// <summary>Starts over.</summary>
    public void Play() => (time, owed, emitting) = (0, 0, true);

    /// <summary>Emits no more; the particles in the air live on.</summary>
    public void Stop() => emitting = false;

    public void Update()
    {
        if (time == 0 && Prewarm)
        {
            while (time < Life.Y)
                Advance(0.1f);
        }
        if (Time.Delta > 0)
            Advance(Time.Delta);
    }

    protected override void OnEnable()
    {
        // Particles copied from a live emitter, or left from the last showing, would hang in the air.
        particles.Clear();
        foreach (var child in Node.Children.Where(child => child.Name == Particle.Name).ToList())
            child.DestroyNow();
        Play();
    }

    private void Advance(float seconds)
    {
        if (emitting && Sprites.Length > 0)
            owed += (time == 0 ? Burst : 0) + (Loop || time < EmitFor ? Rate * seconds : 0);
        time += seconds;
        for (; owed >= 1; owed--)
            Idle().Launch();
        foreach (var particle in particles)
            particle.Advance(seconds);
    }

    private Particle Idle()
    {
        if (particles.Find(static particle => !particle.IsAlive) is { } idle)
            return idle;
        particles.Add(new Particle(this));
        return particles[^1];
    }
}
