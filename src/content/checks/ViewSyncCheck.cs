using System.Reflection;
using Quillfen.Content.Level;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;

namespace Quillfen.Content.Checks;

/// <summary>Every view keeps its pose in step with its entity one way or the other: it carries a sync tag, or it is a
/// part of another view, which follows its own scene object; and every view component has what it must point at.</summary>
/// <remarks>It looks at the views placed in the scenes and at those the kinds make at run time, whose templates it
/// builds once and takes away again; so it runs in a scene.</remarks>
public static class ViewSyncCheck
{
    public const string NAME = "view sync";

    /// <summary>The name of findings of a view component that leaves a reference empty which it may not.</summary>
    public const string REFERENCES = "view references";

    public static void Run(IEnumerable<Scene> scenes, CasinoArchetypes kinds, IEnumerable<ECSEntityArchetype> more, List<Finding> findings)
    {
        var views = new List<ViewBase>();
        foreach (var scene in scenes)
        {
            foreach (var root in scene.RootObjects)
            {
                var found = new List<ViewBase>();
                root.GetScriptsInChildren(found, includeInactive: true);
                views.AddRange(found);
            }
        }
        Report(views, "in the scene", findings);

        foreach (var kind in kinds.All.Concat(more).Distinct())
        {
            foreach (var component in kind.Components)
            {
                if (component is not CreateView create)
                    continue;
                foreach (var template in create.Templates)
                    CheckTemplate(kind, template, findings);
            }
        }
    }

    static void CheckTemplate(ECSEntityArchetype kind, IViewTemplate template, List<Finding> findings)
    {
        switch (template)
        {
            case ViewBase view:
                if (!IsSynced(view))
                    findings.Add(new Finding(NAME, $"{kind.Name}'s view", "has no sync tag"));
                CheckReferences(view, $"{kind.Name}'s view", findings);
                break;
            case ViewScriptTemplate scripts:
                var copy = scripts.Template.Instantiate();
                var views = new List<ViewBase>();
                copy.SceneObject.GetScriptsInChildren(views, includeInactive: true);
                Report(views, $"of {kind.Name}", findings);
                copy.SceneObject.Destroy();
                break;
        }
    }

    static void Report(List<ViewBase> views, string where, List<Finding> findings)
    {
        var parts = new HashSet<ViewBase>();
        foreach (var view in views)
            parts.UnionWith(view.ViewParts);
        foreach (var view in views)
        {
            if (!parts.Contains(view) && !IsSynced(view))
                findings.Add(new Finding(NAME, $"the view {view.SceneObject.Name} {where}", "has no sync tag and is no part of another view"));
            CheckReferences(view, $"the view {view.SceneObject.Name} {where}", findings);
        }
    }

    /// <summary>Names each reference field of the view's components that is empty and not declared as one that may be.</summary>
    static void CheckReferences(ViewBase view, string subject, List<Finding> findings)
    {
        var nullability = new NullabilityInfoContext();
        foreach (var component in view.Components)
        {
            if (component is null)
                continue;
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.FieldType.IsValueType || field.GetValue(component) is not null)
                    continue;
                if (nullability.Create(field).WriteState == NullabilityState.NotNull)
                    findings.Add(new Finding(REFERENCES, subject, $"leaves {component.GetType().Name}.{field.Name} empty"));
            }
        }
    }

    static bool IsSynced(ViewBase view) => Array.Exists(view.Components, c => c is ViewSync_Entity2View or ViewSync_View2Entity);
}
