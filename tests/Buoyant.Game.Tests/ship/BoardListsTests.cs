using System.Collections;
using System.Reflection;

namespace Buoyant.Game.Tests.Board;

/// <summary>The board's lists are changed only by the board and its parts: nothing outside gets a list it could change.</summary>
public sealed class BoardListsTests
{
    /// <summary>The board and every part it hands out, found through its public properties.</summary>
    private static IEnumerable<Type> BoardAndParts()
    {
        var board = typeof(ShipManager);
        yield return board;
        foreach (var property in board.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (property.PropertyType.Assembly == board.Assembly && property.PropertyType.DeclaringType == null
                && property.PropertyType.GetConstructors(BindingFlags.NonPublic | BindingFlags.Instance)
                    .Any(c => c.GetParameters() is [{ ParameterType: var p }] && p == board))
                yield return property.PropertyType;
    }

    /// <summary>A type through which a caller could add, remove or replace elements.</summary>
    private static bool Changeable(Type type) =>
        type.IsArray || typeof(IList).IsAssignableFrom(type) || typeof(IDictionary).IsAssignableFrom(type)
        || type.GetInterfaces().Append(type).Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));

    [Fact]
    public void NoPublicMemberOfTheBoardOrItsPartsIsAListACallerCouldChange()
    {
        var parts = BoardAndParts().ToArray();
        Assert.Contains(typeof(BoardDrops), parts);
        Assert.Contains(typeof(ShipPlacement), parts);
        var changeable = parts
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => (type, name: f.Name, member: f.FieldType))
                .Concat(type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(p => (type, name: p.Name, member: p.PropertyType))))
            .Where(m => Changeable(m.member) || m.member.GetGenericArguments().Any(Changeable))
            .Select(m => $"{m.type.Name}.{m.name}")
            .ToArray();
        Assert.Empty(changeable);
    }
}
