/*
 * Builds tweens that move, turn, scale, resize, fade and colour nodes and graphics, out of a
 * getter, a setter, an end value and a duration. Plain cases leave the mixing to Tween.To, while
 * RotateTo, Punch, JumpTo and ColorTo pass their own function from start, end and progress to a
 * value, and FollowPath drives a Track from bare progress. DiesWith ties the result to its node,
 * and KillTweens picks tweens by that target. Two tweens that write the same part of a property
 * overwrite each other.
 */
namespace Varnello.Engine;

/// <summary>The verbs of animation. Each tween has the node, or the graphic's node, as its target.</summary>
public static class Motions
{
    extension(Node node)
    {
        /// <summary>A sequence that dies with this node.</summary>
        public Sequence Sequence() => new Sequence().DiesWith(node);

        /// <summary>Kills the tweens and sequences that have this node as their target.</summary>
        public void KillTweens(bool complete = false) =>
            node.World.Tweens.Kill(tween => tween.Target == node, complete);

        /// <summary>Moves to a point in world space.</summary>
        public Tween<Vector3> MoveTo(Vector3 position, float duration) =>
            Tween.To(() => node.Position, value => node.Position = value, position, duration).DiesWith(node);

        public Tween<Vector3> LocalMoveTo(Vector3 position, float duration) =>
            Tween.To(() => node.LocalPosition, value => node.LocalPosition = value, position, duration).DiesWith(node);

        // The setter reads the position afresh and replaces Y alone, so another tween may change X
        // and Z meanwhile.
        public Tween<float> LocalMoveYTo(float y, float duration) =>
            node.Animate(
                () => node.LocalPosition.Y,
                value => node.LocalPosition = node.LocalPosition with { Y = value },
                y,
                duration
            );

        /// <summary>Moves to an anchored position.</summary>
        public Tween<Vector2> SlideTo(Vector2 position, float duration) =>
            Tween
                .To(() => node.AnchoredPosition, value => node.AnchoredPosition = value, position, duration)
                .DiesWith(node);

        // Can run beside SlideYTo, as each leaves the other's axis alone; SlideTo writes both
        // axes.
        public Tween<float> SlideXTo(float x, float duration) =>
            node.Animate(
                () => node.AnchoredPosition.X,
                value => node.AnchoredPosition = node.AnchoredPosition with { X = value },
                x,
                duration
            );

        public Tween<float> SlideYTo(float y, float duration) =>
            node.Animate(
                () => node.AnchoredPosition.Y,
                value => node.AnchoredPosition = node.AnchoredPosition with { Y = value },
                y,
                duration
            );

        public Tween<Vector3> ScaleTo(float factor, float duration) => node.ScaleTo(new Vector3(factor), duration);

        public Tween<Vector3> ScaleTo(Vector3 scale, float duration) =>
            Tween.To(() => node.Scale, value => node.Scale = value, scale, duration).DiesWith(node);

        // Keeps the current Y and Z at each step, so it can run together with ScaleYTo.
        public Tween<float> ScaleXTo(float x, float duration) =>
            node.Animate(() => node.Scale.X, value => node.Scale = node.Scale with { X = value }, x, duration);

        public Tween<float> ScaleYTo(float y, float duration) =>
            node.Animate(() => node.Scale.Y, value => node.Scale = node.Scale with { Y = value }, y, duration);

        public Tween<Vector2> SizeTo(Vector2 size, float duration) =>
            Tween.To(() => node.Size, value => node.Size = value, size, duration).DiesWith(node);

        /// <summary>Fades the node and all below it.</summary>
        public Tween<float> FadeTo(float alpha, float duration) =>
            node.Animate(() => node.Alpha, value => node.Alpha = value, alpha, duration);

        /// <summary>Turns to local angles by the shortest way.</summary>
        public Tween<Vector3> RotateTo(Vector3 degrees, float duration) =>
            new Tween<Vector3>(
                () => node.Rotation,
                value => node.Rotation = value,
                degrees,
                duration,
                ShortestWay
            ).DiesWith(node);

        /// <summary>Turns to local angles taken literally, so also past a full turn.</summary>
        public Tween<Vector3> SpinTo(Vector3 degrees, float duration) =>
            Tween.To(() => node.Rotation, value => node.Rotation = value, degrees, duration).DiesWith(node);

        /// <summary>Springs along an offset and swings back to where it was, ever less far.</summary>
        public Tween<Vector3> Punch(Vector3 offset, float duration, int vibrationsPerSecond = 10)
        {
            // A swing is half a sine wave. At 10 per second, 0.5 seconds give 5 - 1 = 4 swings,
            // and a very short punch still gets one.
            var swings = Math.Max(1, (int)(vibrationsPerSecond * duration) - 1);
            // With 4 swings the peaks are about 1, -0.75, 0.5 and -0.25 times the offset. The
            // strength drops only where the sine crosses zero, so the node does not jump, and the
            // end gives back rest itself, free of rounding errors.
            Vector3 Swing(Vector3 rest, Vector3 _, float t) =>
                t >= 1
                    ? rest
                    : rest + offset * MathF.Sin(t * swings * MathF.PI) * (1 - MathF.Floor(t * swings) / swings);
            // The end value is a mere default because Swing ignores it. Linear easing makes the
            // swings last equally long.
            return new Tween<Vector3>(
                () => node.LocalPosition,
                value => node.LocalPosition = value,
                default,
                duration,
                Swing
            )
                .Linear()
                .DiesWith(node);
        }

        /// <summary>Hops to a point in world space, or with <paramref name="local"/> in the parent's.</summary>
        public Tween<Vector3> JumpTo(Vector3 position, float height, int jumps, float duration, bool local = false)
        {
            Vector3 Hop(Vector3 from, Vector3 to, float t)
            {
                // How far the current hop has come: 2 jumps at t = 0.25 give 0.5, the top, where 4
                // * 0.5 * 0.5 yields the full height. At t = 1 the remainder is 0, so the node
                // ends on the ground.
                var hop = t * jumps % 1;
                return Vector3.Lerp(from, to, t) + new Vector3(0, 4 * height * hop * (1 - hop), 0);
            }
            return new Tween<Vector3>(
                () => node.Place(local),
                value => node.Place(local, value),
                position,
                duration,
                Hop
            )
                .Linear()
                .DiesWith(node);
        }

        /// <summary>
        /// Moves from where it is through the points, at even speed before easing. With a <paramref name="lookAhead"/>
        /// (a share of the path) it tilts along the way, but never turns round.
        /// </summary>
        public Tween FollowPath(
            IReadOnlyList<Vector3> points,
            float duration,
            bool smooth = false,
            bool local = false,
            float lookAhead = 0
        )
        {
            // Made at the first call of Follow and not when the tween is built, so the path starts
            // from where the node is by then. It is kept afterwards, so later calls stay on the
            // same path.
            Track? track = null;
            void Follow(float t)
            {
                // The node's own place goes in front unless it is already within 0.001 of the
                // first point. The list must hold at least one point.
                track ??= new Track(
                    Vector3.Distance(node.Place(local), points[0]) < 1e-3f ? points : [node.Place(local), .. points],
                    smooth
                );
                node.Place(local, track.At(t));
                // Near the end the rear point waits at 1 - lookAhead: with 0.1 and t at 0.95 the
                // heading is taken from 0.9, not from a point almost at the goal. A heading
                // straight up or down keeps the last angle, as its X of 0 cannot be divided by.
                // Atan stays within 90 degrees either way, so a heading of (-1, 1) tilts by -45
                // instead of turning the node round.
                if (
                    lookAhead > 0
                    && track.At(t + lookAhead) - track.At(Math.Min(t, 1 - lookAhead)) is { X: not 0 } heading
                )
                    node.Angle = float.RadiansToDegrees(MathF.Atan(heading.Y / heading.X));
            }
            return Tween.Progress(duration, Follow).DiesWith(node);
        }

        private Tween<float> Animate(Func<float> get, Action<float> set, float end, float duration) =>
            Tween.To(get, set, end, duration).DiesWith(node);

        private Vector3 Place(bool local) => local ? node.LocalPosition : node.Position;

        // The local position is what gets written, so a point in world space goes through the
        // parent first. Without a parent the two are the same.
        private void Place(bool local, Vector3 place) =>
            node.LocalPosition = local ? place : node.Parent?.ToLocal(place) ?? place;
    }

    /// <summary>
    /// These are tied to the graphic's node, so KillTweens on that node reaches them too.
    /// </summary>
    extension(Graphic graphic)
    {
        /// <summary>Fades this graphic alone.</summary>
        public Tween<float> FadeTo(float alpha, float duration) =>
            Tween.To(() => graphic.Alpha, value => graphic.Alpha = value, alpha, duration).DiesWith(graphic.Node);

        public Tween<Color> ColorTo(Color color, float duration) =>
            new Tween<Color>(() => graphic.Color, value => graphic.Color = value, color, duration, Color.Lerp).DiesWith(
                graphic.Node
            );
    }

    /// <summary>
    /// From 350 to 10 the difference of -340 becomes a turn of 20, so the angle climbs towards 370.
    /// At t = 1 the result is the asked 10 itself, not the equal angle a full turn away.
    /// </summary>
    private static Vector3 ShortestWay(Vector3 from, Vector3 to, float t)
    {
        // Measures from the nearest multiple of 360, which gives -180 to 180; the % operator would
        // leave -340 as it is.
        static float Turn(float degrees) => (float)Math.IEEERemainder(degrees, 360);
        var turn = to - from;
        return t == 1 ? to : from + new Vector3(Turn(turn.X), Turn(turn.Y), Turn(turn.Z)) * t;
    }
}
