// Inside _Project.Scripts the name Template is taken by the namespace _Project.Scripts.Template.
using SceneTemplate = Fieldstand.Engine.Scenes.Template;

namespace _Project.Scripts.ObjectPooling;

public partial class ObjectPooler
{
    /// <summary>One authored pool: the tag callers ask by, the template of its objects and how many to make up front.</summary>
    public class Pool
    {
        public string tag = "";
        public SceneTemplate? prefab;
        public int size;

        public Pool() { }

        public Pool(string poolTag, SceneTemplate template, int count)
        {
            tag = poolTag;
            prefab = template;
            size = count;
        }
    }
}
