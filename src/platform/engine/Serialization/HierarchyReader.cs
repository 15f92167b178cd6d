/*
 * Turns a file's object records into trees of objects in two passes, which have to run in order.
 * BuildTopObject goes first, for the top records: Build starts from a template's copy or an empty
 * object, and Apply sets its keys, going deeper for children and overrides. Component values are
 * only noted in _unfilled on the way. FillComponents then reads them in that order, when names can
 * be looked up in the finished trees.
 */
namespace Vanta;

/// <summary>
/// Builds the dormant objects of a scene or template file. All objects and components are made before any is filled in,
/// so that a reference may point anywhere in the file.
/// </summary>
internal sealed class HierarchyReader(StoredDocument document)
{
    /// <summary>
    /// One component can be listed twice, as by its own key and by an override with the path "",
    /// and the later value is then written over the earlier.
    /// </summary>
    private readonly List<(Component Component, StoredValue Value)> _unfilled = [];

    public SceneObject BuildTopObject(StoredValue record)
    {
        var built = Build(record, parent: null);
        document.TopObjects.Add(built.Transform);
        return built;
    }

    public void FillComponents()
    {
        foreach (var (component, value) in _unfilled)
        {
            // ReferenceReader resolves relative paths such as "@../Hand" from this object, so it
            // has to change with each component.
            document.CurrentObject = component.Transform;
            value.Fill(component);
        }
        document.CurrentObject = null;
    }

    private SceneObject Build(StoredValue record, Transform? parent)
    {
        var built = record.Find("template") is { } path ? StartFrom(path) : SceneObject.CreateDormant("Object");
        if (parent is not null)
            built.Transform.SetParent(parent, keepWorldPose: false);
        // Keys take effect in the file's order, so an override can reach a child that "children"
        // adds only if "children" stands before it.
        foreach (var (key, value) in record.Members.Where(member => member.Key != "template"))
            Apply(built, key, value);
        return built;
    }

    private static SceneObject StartFrom(StoredValue path)
    {
        var template = path.As<Template?>() ?? throw path.Expected("a template's path");
        // Working on a clone keeps the changes made here out of the template. One that is not
        // complete, as when two files need each other, has no finished tree to copy.
        return template.IsComplete
            ? Cloning.CloneDormant(template.Root).Copy
            : throw path.Error($"\"{path.Text}\" cannot be used here, because it needs this file first");
    }

    private void Apply(SceneObject target, string key, StoredValue value)
    {
        switch (key)
        {
            case "name":
                target.Name = value.Text;
                break;
            case "active":
                target.Active = value.As<bool>();
                break;
            case "layer":
                target.Layer = LayerMaskReader.ReadLayer(value);
                break;
            case "tag":
                target.Tag = value.Text;
                break;
            case "position":
                target.Transform.LocalPosition = value.As<Vector3>();
                break;
            case "rotation":
                target.Transform.LocalRotation = value.As<Quaternion>();
                break;
            case "scale":
                target.Transform.LocalScale = value.As<Vector3>();
                break;
            case "children":
                foreach (var child in value.Items)
                    Build(child, target.Transform);
                break;
            case "overrides":
                ApplyOverrides(target, value);
                break;
            case [>= 'A' and <= 'Z', ..]:
                ApplyComponents(target, TypeNames.Resolve(key, typeof(Component), value), value);
                break;
            default:
                throw value.Error(
                    $"an object has no \"{key}\"; it has name, active, layer, tag, position, rotation, scale, "
                        + "children, template, overrides and component types"
                );
        }
    }

    private void ApplyOverrides(SceneObject root, StoredValue overrides)
    {
        foreach (var (path, changes) in overrides.Members)
        {
            // The path "" gives the root itself, so an override may change that too.
            var target = root.Transform.Find(path) ?? throw changes.Error($"\"{root.Name}\" has no child \"{path}\"");
            foreach (var (key, value) in changes.Members)
                Apply(target.Owner, key, value);
        }
    }

    /// <summary>Each entry goes to the next component of its type that a template or a requirement has already put there.</summary>
    private void ApplyComponents(SceneObject target, Type type, StoredValue value)
    {
        // Only the exact type counts, so a component of a derived type is not taken for an entry.
        var present = new Queue<Component>(target.GetAll<Component>().Where(other => other.GetType() == type));
        // A list is several entries only if it holds nothing but records and nulls: [{...}, null]
        // fills the first component and removes the second, while [1, 2] is one value for one
        // component.
        bool isSeveral = value.Count > 0 && value.Items.All(item => item.IsRecord || item.IsNull);
        foreach (var entry in isSeveral ? value.Items : [value])
        {
            present.TryDequeue(out var component);
            if (!entry.IsNull)
                _unfilled.Add((component ?? Add(target, type, entry), entry));
            else if (component is null or Transform)
                throw entry.Error($"\"{target.Name}\" has no {type.Name} that can be removed");
            else
                component.DestroyNow();
        }
    }

    private static Component Add(SceneObject target, Type type, StoredValue place)
    {
        try
        {
            return target.Add(type);
        }
        catch (Exception error)
        {
            throw place.Error(error.GetBaseException().Message, error);
        }
    }
}
