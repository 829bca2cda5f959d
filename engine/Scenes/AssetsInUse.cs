using System.Collections;

namespace Kavri.Engine;

/// <summary>
/// Finds the assets live objects hold: every component's data members of an asset type (a sprite, texture, atlas,
/// material, clip, or a list of them), on every object not destroyed, inactive ones and those kept across loads
/// included, so the resources never release what one of them may still draw or sound.
/// </summary>
internal sealed class AssetsInUse
{
    private readonly EngineRuntime _runtime;
    private readonly ResourceManager _resources;
    private readonly Dictionary<Type, MemberBinding[]> _members = new();

    public AssetsInUse(EngineRuntime runtime, ResourceManager resources)
    {
        _runtime = runtime;
        _resources = resources;
    }

    public void Collect(ICollection<object> into)
    {
        foreach (var obj in _runtime.Objects)
        {
            foreach (var component in obj.Components)
            {
                if (component is IHoldsAssets holder)
                {
                    holder.CollectAssets(into);
                }

                foreach (var member in MembersOf(component.GetType()))
                {
                    Add(member.Get(component), into);
                }
            }
        }
    }

    private static void Add(object? value, ICollection<object> into)
    {
        if (value is IEnumerable list and not string)
        {
            foreach (var item in list)
            {
                if (item != null)
                {
                    into.Add(item);
                }
            }
        }
        else if (value != null)
        {
            into.Add(value);
        }
    }

    private MemberBinding[] MembersOf(Type type)
    {
        if (!_members.TryGetValue(type, out var members))
        {
            members = DataMember.All(type).Where(m => m.CanGet && IsAssetType(m.Type)).ToArray();
            _members[type] = members;
        }

        return members;
    }

    private bool IsAssetType(Type type)
    {
        if (type.IsArray)
        {
            return IsAssetType(type.GetElementType()!);
        }

        if (type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type))
        {
            return type.GetGenericArguments() is [var element] && IsAssetType(element);
        }

        return _resources.CanRead(type);
    }
}
