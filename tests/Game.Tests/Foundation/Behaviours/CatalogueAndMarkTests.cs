using System.Reflection;
using Engine;

namespace Game.Tests.Foundation.Behaviours;

public sealed class CatalogueAndMarkTests
{
    [Fact]
    public void EveryCatalogueKeyIsItsOwnName()
    {
        FieldInfo[] keys = typeof(LString).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).ToArray();

        Assert.Equal(100, keys.Length);
        Assert.All(keys, k => Assert.Equal(k.Name, k.GetRawConstantValue()));
    }

    [Fact]
    public void RenameMarksAreWhiteUnlessToldOtherwise()
    {
        Assert.Equal(Color.White, new RenameAttr("Speed").color);
        Assert.Equal(new Color(1f, 0f, 0f), new RenameAttr("Speed", "#FF0000").color);
        Assert.Equal("Speed", new RenameAttr("Speed").showName);
    }
}
