/*
 * Compares the member list that ComponentType holds for a component with what reflection finds,
 * and checks that its accessors reach the right member. The theory runs over the concrete
 * component classes in the assemblies of four marker types and compares names, types and order.
 * The fact then writes and reads each member of Shapes, a class made to hold one member of each
 * kind.
 */
using System.Reflection;

namespace Varnello.Tests;

public sealed class MemberTests
{
    public static TheoryData<Type> Components =>
        [
            .. new[] { typeof(Component), typeof(MySceneManager), typeof(GameData), typeof(Probe) }
                .SelectMany(type => type.Assembly.GetTypes())
                .Where(type =>
                    type is { IsAbstract: false, ContainsGenericParameters: false }
                    && type.IsSubclassOf(typeof(Component))
                    && type.GetConstructor(Type.EmptyTypes) != null
                )
                .OrderBy(type => type.FullName),
        ];

    [Theory]
    [MemberData(nameof(Components))]
    public void A_component_lists_the_members_that_reflection_finds_in_the_same_order(Type type)
    {
        const BindingFlags Visible = BindingFlags.Public | BindingFlags.Instance;
        // The accessors are dummies: just the name, the type and the Kind worked out from them
        // matter for the comparison.
        static Member Named(string name, Type type) => new(name, type, _ => null, (_, _) => { });
        // Properties come before fields, and inherited ones are included. The order counts,
        // because the assertion compares sequences. Members of kind Other drop out, such as the
        // Action in Probe.Updated.
        Member[] found =
        [
            .. type.GetProperties(Visible)
                .Where(property => property is { CanRead: true, SetMethod.IsPublic: true })
                .Select(property => Named(property.Name, property.PropertyType))
                .Concat(
                    type.GetFields(Visible)
                        .Where(field => !field.IsInitOnly)
                        .Select(field => Named(field.Name, field.FieldType))
                )
                .Where(member => member.Kind != MemberKind.Other),
        ];

        var listed = KindOf(type).Members;

        Assert.Equal(
            found.Select(member => (member.Name, member.Type)),
            listed.Select(member => (member.Name, member.Type))
        );
    }

    [Fact]
    public void Each_kind_of_member_is_read_and_set_through_the_code_written_for_it()
    {
        using var game = Driver.Bare();
        var shapes = new Node("shapes").Add<Shapes>();
        var friend = new Node("friend");
        // The keys are also the complete list of members expected, so a new settable member in
        // Shapes or Probe needs an entry here.
        var values = new Dictionary<string, object?>
        {
            [nameof(Shapes.Count)] = 7,
            [nameof(Shapes.Tint)] = Color.Parse("#102030"),
            [nameof(Shapes.Words)] = new[] { "ace", "king" },
            [nameof(Shapes.Fit)] = Fit.Cover,
            [nameof(Shapes.Caption)] = "deal",
            [nameof(Probe.Friend)] = friend,
            [nameof(Component.Enabled)] = false,
        };

        var members = ComponentType.Of<Shapes>().Members;

        Assert.Equal(values.Keys.Order(), members.Select(member => member.Name).Order());
        foreach (var member in members)
        {
            // The value is written through the member, then read by reflection and by the member
            // itself, so a setter and getter that share the same wrong target are caught.
            member.Set(shapes, values[member.Name]);
            Assert.Equal(values[member.Name], Reflected(shapes, member.Name));
            Assert.Equal(values[member.Name], member.Get(shapes));
        }
        // Null must clear a nullable value type instead of failing in the cast.
        members.Single(member => member.Name == nameof(Shapes.Tint)).Set(shapes, null);
        Assert.Null(shapes.Tint);
    }

    /// <summary>
    /// A property holding null falls through to the field lookup, which finds no field of that name
    /// and gives null as well.
    /// </summary>
    private static object? Reflected(Component component, string name) =>
        component.GetType().GetProperty(name)?.GetValue(component)
        ?? component.GetType().GetField(name)?.GetValue(component);

    /// <summary>
    /// Of takes its type as a type argument, so a type known only at run time has to go through
    /// MakeGenericMethod.
    /// </summary>
    private static ComponentType KindOf(Type type) =>
        (ComponentType)
            typeof(ComponentType).GetMethod(nameof(ComponentType.Of))!.MakeGenericMethod(type).Invoke(null, null)!;

    /// <summary>A field, a nullable value, a list, an enum, a text, an inherited reference and an inherited switch.</summary>
    internal sealed class Shapes : Probe
    {
        public int Count;

        public Color? Tint { get; set; }

        public string[] Words { get; set; } = [];

        public Fit Fit { get; set; }

        public string Caption = "";

        /// <summary>
        /// Fixed and Seen must stay out of the list, the one being readonly and the other having a
        /// private setter.
        /// </summary>
        public readonly int Fixed = 1;

        public int Seen { get; private set; }
    }
}
