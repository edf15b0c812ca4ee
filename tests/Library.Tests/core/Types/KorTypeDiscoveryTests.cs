/*
 * Checks type discovery by reflection: which types count as children of a type, how inheritance is
 * tested, and which concrete types a module yields. The small shape hierarchy declared here is the
 * test data, so the expectations depend on its members and on their order of declaration. Another
 * public implementer of IShape in this assembly would have to be added to the exact list of
 * children.
 */
using Foamline.Library.Core.Config;
using Foamline.Library.Core.Types;

namespace Foamline.Library.Tests.Core.Types;

public interface IShape;

public interface IRound : IShape;

public class Circle : IRound;

public abstract class Polygon : IShape;

public class Square : Polygon;

public class KorTypeDiscoveryTests
{
    [Fact]
    public void Children_of_the_config_base_in_the_library_are_only_the_generic_definition()
    {
        var children = KorTypeUtil.GetChildrenTypes<KorAppConfig>().ToList();

        Assert.Contains(typeof(KorAppConfig<>), children);
        Assert.DoesNotContain(typeof(KorAppConfig), children);
        // The assembly filter keeps this exact comparison independent of config classes that other
        // assemblies may declare.
        Assert.Equal([typeof(KorAppConfig<>)], children.Where(type => type.Assembly == typeof(KorAppConfig).Assembly));
    }

    [Fact]
    public void Children_of_an_interface_are_its_classes_and_extending_interfaces_in_declaration_order()
    {
        var children = KorTypeUtil.GetChildrenTypes<IShape>().ToList();

        // Abstract and interface types count as children, IShape itself does not, and Square gets
        // in through its base class.
        Assert.Equal([typeof(IRound), typeof(Circle), typeof(Polygon), typeof(Square)], children);
        Assert.Equal(children.Select(type => type.FullName), KorTypeUtil.GetTypesAsString<IShape>());
    }

    /// <summary>
    /// Only the chain of base classes counts: Circle is assignable to IRound and still gives false,
    /// while Square reaches object through Polygon.
    /// </summary>
    [Theory]
    [InlineData(typeof(Square), typeof(Square), true)]
    [InlineData(typeof(Square), typeof(Polygon), true)]
    [InlineData(typeof(Square), typeof(object), true)]
    [InlineData(typeof(Polygon), typeof(Square), false)]
    [InlineData(typeof(Circle), typeof(IRound), false)]
    [InlineData(typeof(IRound), typeof(IShape), false)]
    public void Type_or_subclass_ignores_interfaces(Type src, Type type, bool expected) =>
        Assert.Equal(expected, src.IsTypeOrSubclassOf(type));

    [Fact]
    public void Concrete_types_come_from_the_declaring_module_only()
    {
        // Polygon only selects the module here, which is why the unrelated Circle is in the
        // result.
        var concrete = typeof(Polygon).GetConcreteTypes().ToList();

        Assert.Contains(typeof(Circle), concrete);
        Assert.Contains(typeof(Square), concrete);
        Assert.DoesNotContain(typeof(Polygon), concrete);
        Assert.DoesNotContain(typeof(IRound), concrete);
        Assert.All(concrete, type => Assert.Equal(typeof(Polygon).Assembly, type.Assembly));
        Assert.Equal([typeof(Square)], typeof(Polygon).GetConcreteTypesSubclassOf());
    }
}
