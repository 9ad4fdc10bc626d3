using System.Reflection;

public partial class EventDelegate
{
    /// <summary>Where one argument of the call comes from: an object, or a property or field of it.</summary>
    [Serializable]
    public class Parameter
    {
        private const BindingFlags MemberFlags = BindingFlags.Instance | BindingFlags.Public;

        public object? obj;
        public string? field;

        /// <summary>The method's parameter type at this position, filled when the entry is resolved.</summary>
        public Type expectedType = typeof(void);

        public bool cached;
        public PropertyInfo? propInfo;
        public FieldInfo? fieldInfo;

        public Parameter()
        {
        }

        public Parameter(object? obj, string? field)
        {
            this.obj = obj;
            this.field = field;
        }

        /// <summary>The named property's value, else the named field's, else the object itself.</summary>
        public object? value
        {
            get
            {
                if (!cached)
                {
                    Resolve();
                }

                if (propInfo is not null)
                {
                    return propInfo.GetValue(obj, null);
                }

                if (fieldInfo is not null)
                {
                    return fieldInfo.GetValue(obj);
                }

                return obj;
            }
        }

        public Type type => obj is null ? typeof(void) : obj.GetType();

        private void Resolve()
        {
            cached = true;
            if (obj is null || string.IsNullOrEmpty(field))
            {
                return;
            }

            Type objType = obj.GetType();
            propInfo = objType.GetProperty(field, MemberFlags);
            if (propInfo is null)
            {
                fieldInfo = objType.GetField(field, MemberFlags);
            }
        }
    }
}
