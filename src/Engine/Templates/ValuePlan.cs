using System.Collections;

namespace Engine.Templates;

/// <summary>A field value ready to assign: a constant, a reference to resolve once the objects exist, or a list of these.</summary>
internal abstract class ValuePlan
{
    public abstract object? Resolve(Func<string, object> resolveId);

    public sealed class Constant : ValuePlan
    {
        private readonly object? _value;

        public Constant(object? value)
        {
            _value = value;
        }

        public override object? Resolve(Func<string, object> resolveId) => _value;
    }

    public sealed class Reference : ValuePlan
    {
        private readonly string _id;
        private readonly Type _wanted;

        public Reference(string id, Type wanted)
        {
            _id = id;
            _wanted = wanted;
        }

        public override object? Resolve(Func<string, object> resolveId)
        {
            object target = resolveId(_id);
            if (_wanted.IsInstanceOfType(target))
            {
                return target;
            }

            var sceneObject = target as SceneObject ?? ((Component)target).SceneObject;
            if (_wanted == typeof(SceneObject))
            {
                return sceneObject;
            }

            return _wanted == typeof(Transform) || _wanted == typeof(RectTransform)
                ? sceneObject.Transform
                : sceneObject.GetComponent(_wanted);
        }
    }

    public sealed class Sequence : ValuePlan
    {
        private readonly Type _collectionType;
        private readonly Type _elementType;
        private readonly List<ValuePlan> _items;

        public Sequence(Type collectionType, Type elementType, List<ValuePlan> items)
        {
            _collectionType = collectionType;
            _elementType = elementType;
            _items = items;
        }

        public override object? Resolve(Func<string, object> resolveId)
        {
            if (_collectionType.IsArray)
            {
                var array = Array.CreateInstance(_elementType, _items.Count);
                for (int i = 0; i < _items.Count; i++)
                {
                    array.SetValue(_items[i].Resolve(resolveId), i);
                }

                return array;
            }

            var list = (IList)Activator.CreateInstance(_collectionType)!;
            foreach (ValuePlan item in _items)
            {
                list.Add(item.Resolve(resolveId));
            }

            return list;
        }
    }
}
