/*
 * Carries one child picture of an emitter through repeated lives. Launch draws a life's values at
 * random, and Advance ages and moves it. Launch leaves the node's place, scale and alpha as they
 * were, so Advance must follow before drawing, as in the emitter's own step. A spent particle is
 * hidden and kept for another Launch.
 */
namespace Varnello.Engine;

/// <summary>One picture of an emitter, used again for life after life.</summary>
internal sealed class Particle(Particles emitter)
{
    public const string Name = "particle";

    private readonly Picture picture = new Node(Name, emitter.Node).Add<Picture>();
    private Vector2 position,
        velocity;
    private float age,
        life,
        scale,
        spin,
        phase;

    public bool IsAlive => age < life;

    public void Launch()
    {
        // Particles draw from their own dice, so that an effect never changes how a seeded game plays.
        var dice = World.Current.State<Dice>().Random;
        float Draw(Vector2 range) => float.Lerp(range.X, range.Y, dice.NextSingle());

        var sprite = picture.Sprite = emitter.Sprites[dice.Next(emitter.Sprites.Length)];
        picture.Color = emitter.Colors.Length > 0 ? emitter.Colors[dice.Next(emitter.Colors.Length)] : Color.White;
        (picture.Material, picture.Smooth, picture.Enabled) = (emitter.Material, true, true);
        // Sized for the widest draw; scale then shrinks it. With Width (20, 40), a draw of 30
        // gives a 40-wide node at scale 0.75.
        picture.Node.Size = sprite.Size * (emitter.Width.Y / sprite.Size.X);
        picture.Node.Angle = Draw(emitter.Tilt);

        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Draw(emitter.Direction)));
        velocity = new Vector2(cos, sin) * Draw(emitter.Speed);
        position = emitter.Area * new Vector2(dice.NextSingle() - 0.5f, dice.NextSingle() - 0.5f);
        (age, life, scale) = (0, Draw(emitter.Life), Draw(emitter.Width) / emitter.Width.Y);
        (spin, phase) = (Draw(emitter.Spin), dice.NextSingle() * MathF.Tau);
    }

    public void Advance(float seconds)
    {
        age += seconds;
        picture.Enabled = IsAlive;
        if (!IsAlive)
            return;

        // The exponential makes the loss depend on time, not step count: two steps of 0.05 damp as
        // much as one of 0.1.
        velocity = (velocity - new Vector2(0, emitter.Gravity * seconds)) * MathF.Exp(-emitter.Drag * seconds);
        position += velocity * seconds;
        var (node, t) = (picture.Node, age / life);
        var size = scale * float.Lerp(1, emitter.Grow, t);
        // Sway is added only here, never to position, so it cannot build up.
        node.LocalPosition = new Vector3(position.X + emitter.Sway * MathF.Sin(phase + 2.4f * age), position.Y, 0);
        node.Scale = new Vector3(size, emitter.Flutter ? size * MathF.Cos(phase + 7 * age) : size, 1);
        node.Angle += spin * seconds;
        node.Alpha = Math.Min(Ramp(t, emitter.FadeIn), Ramp(1 - t, emitter.FadeOut));
    }

    /// <summary>
    /// A zero length gives 1 without dividing, as t is not below it.
    /// </summary>
    private static float Ramp(float t, float length) => t < length ? t / length : 1;

    private sealed class Dice
    {
        public Random Random { get; } = new(1);
    }
}
