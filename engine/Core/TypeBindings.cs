namespace Kavri.Engine;

/// <summary>The component, plain class and list bindings of every catalog registered in this process, by type. They are facts about types, the same
/// for every runtime, so they are kept once for the process.</summary>
internal static class TypeBindings
{
    private static readonly Dictionary<Type, TypeBinding> Types = new();
    private static readonly Dictionary<Type, ComponentBinding> Components = new();
    private static readonly Dictionary<Type, ListBinding> Lists = new();
    private static readonly HashSet<ComponentCatalog> Added = new();

    public static void Add(ComponentCatalog catalog)
    {
        lock (Added)
        {
            if (!Added.Add(catalog))
            {
                return;
            }

            foreach (var c in catalog.Components)
            {
                Components.TryAdd(c.Members.Type, c);
                Types.TryAdd(c.Members.Type, c.Members);
            }

            foreach (var p in catalog.Plains)
            {
                Types.TryAdd(p.Type, p);
            }

            foreach (var l in catalog.Lists)
            {
                Lists.TryAdd(l.ListType, l);
            }
        }
    }

    public static TypeBinding? TypeOf(Type type)
    {
        lock (Added)
        {
            return Types.GetValueOrDefault(type);
        }
    }

    public static ComponentBinding? ComponentOf(Type type)
    {
        lock (Added)
        {
            return Components.GetValueOrDefault(type);
        }
    }

    public static ListBinding? ListOf(Type type)
    {
        lock (Added)
        {
            return Lists.GetValueOrDefault(type);
        }
    }
}
