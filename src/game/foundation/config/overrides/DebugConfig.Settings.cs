using System.Reflection;

namespace Tovrik.Core.Settings;

public static partial class DebugConfig
{
    /// <summary>One line of the menu.</summary>
    public class Setting
    {
        public string Name { get; init; } = "";

        public string TextName => Name;

        public virtual void Save(IDebugConfigWriter writer)
        {
        }
    }

    /// <summary>A simple field, somewhere inside a configuration object.</summary>
    public sealed class Value : Setting
    {
        public Value(Type owner, FieldInfo variable, IReadOnlyList<FieldInfo> parents, object holder)
        {
            Name = variable.Name;
            Owner = owner;
            Variable = variable;
            Parents = parents;
            CurrentValue = holder;
        }

        public Type Owner { get; }

        public FieldInfo Variable { get; }

        /// <summary>The fields that lead from the configuration object to the one that holds this field.</summary>
        public IReadOnlyList<FieldInfo> Parents { get; }

        /// <summary>The object that holds the field.</summary>
        public object CurrentValue { get; }

        public object[] AlternateValues => Variable.GetCustomAttributes(inherit: false);

        public string Key => $"{Owner.FullName}/{string.Join('.', Parents.Append(Variable).Select(f => f.Name))}";

        public override void Save(IDebugConfigWriter writer) => writer.Save(this);
    }

    /// <summary>Settings that are shown together.</summary>
    public class Group : Setting
    {
        public List<Setting> Settings { get; } = [];

        /// <summary>The child group of that name, whichever kind it is, or else a new T.</summary>
        public Group GetCreateGroup<T>(string name) where T : Group, new()
        {
            var child = Settings.OfType<Group>().FirstOrDefault(group => group.Name == name);
            if (child is null)
            {
                child = new T { Name = name };
                Settings.Add(child);
            }

            return child;
        }

        public override void Save(IDebugConfigWriter writer) => writer.Save(this);
    }

    /// <summary>A group that has a page of its own.</summary>
    public sealed class Screen : Group
    {
        public override void Save(IDebugConfigWriter writer) => writer.Save(this);
    }
}
