/*
 * Checks that the assemblies holding Program and GameContent carry no direct reference to the
 * assembly that holds TestServices.
 */
using OrbitLoop.Game;

namespace OrbitLoop.Desktop.Tests;

public class ShippedAssemblyTests
{
    [Theory]
    [InlineData(typeof(Program))]
    [InlineData(typeof(GameContent))]
    public void What_ships_never_uses_the_test_support(Type shipped) =>
        Assert.DoesNotContain(shipped.Assembly.GetReferencedAssemblies(), a => a.Name == typeof(TestServices).Assembly.GetName().Name);
}
