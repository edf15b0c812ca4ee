/*
 * Checks flag tests against a list of values and the lookup of an attribute on an enum member.
 * Access supplies both the bit values and the annotations that the tests read.
 */
using System.ComponentModel;
using System.Reflection;
using Foamline.Library.Kit.Extensions;

namespace Foamline.Library.Tests.Kit.Extensions;

public class KorEnumExtTests
{
    [Flags]
    public enum Access
    {
        None = 0,
        [Description("may read")] Read = 1,
        Write = 2,
        /// <summary>
        /// Two attributes of one type make a lookup for a single one ambiguous.
        /// </summary>
        [Note("a"), Note("b")] Execute = 4,
    }

    /// <summary>
    /// AllowMultiple is what lets Execute carry two notes; without it the enum would not compile.
    /// </summary>
    [AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
    private sealed class NoteAttribute(string text) : Attribute
    {
        public string Text { get; } = text;
    }

    /// <summary>
    /// Read and Write make 3. Asked for Read and Execute, bit 4 is missing, so all is false but any
    /// is true. An empty list is met in full, yet holds no flag to match.
    /// </summary>
    [Theory]
    [InlineData(Access.Read | Access.Write, new[] { Access.Read, Access.Write }, true, true)]
    [InlineData(Access.Read | Access.Write, new[] { Access.Read, Access.Execute }, false, true)]
    [InlineData(Access.Read, new[] { Access.Write, Access.Execute }, false, false)]
    [InlineData(Access.Read, new Access[0], true, false)]
    public void HasFlags_needs_every_flag_and_HasAnyFlag_one(Access source, Access[] flags, bool all, bool any)
    {
        Assert.Equal(all, source.HasFlags(flags));
        Assert.Equal(any, source.HasAnyFlag(flags));
    }

    [Fact]
    public void GetAttribute_reads_the_annotation_of_the_value_declaration()
    {
        Assert.Equal("may read", Access.Read.GetAttribute<DescriptionAttribute>()!.Description);
        Assert.Null(Access.Write.GetAttribute<DescriptionAttribute>());
        // A combination is not a declared member: it has no annotations.
        Assert.Null((Access.Read | Access.Write).GetAttribute<DescriptionAttribute>());
        Assert.Throws<AmbiguousMatchException>(() => Access.Execute.GetAttribute<NoteAttribute>());
    }
}
