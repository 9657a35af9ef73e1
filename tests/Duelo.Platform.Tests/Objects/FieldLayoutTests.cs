using System.Reflection;

namespace Duelo.Platform.Tests;

/// <summary>
/// The layout self-check the template copy and the state digest run on each type: a field's place
/// as the runtime's own typed reference gives it holds the field's value, and any other place is
/// refused, for every kind of field they read from memory.
/// </summary>
public class FieldLayoutTests
{
    private sealed class Sample
    {
        public byte Flag = 7;
        public int Count = 0x01020304;
        public long Big = -5;
        public string Text = "text";
        public Vector3 Where = new(1f, 2f, 3f);
        public int? Maybe = 9;
        public int? Nothing = null;
    }

    [Theory]
    [InlineData(nameof(Sample.Flag))]
    [InlineData(nameof(Sample.Count))]
    [InlineData(nameof(Sample.Big))]
    [InlineData(nameof(Sample.Text))]
    [InlineData(nameof(Sample.Where))]
    [InlineData(nameof(Sample.Maybe))]
    public void A_field_is_found_where_it_sits_and_refused_anywhere_else(string name)
    {
        var sample = new Sample();
        var field = typeof(Sample).GetField(name, BindingFlags.Public | BindingFlags.Instance)!;
        int size = field.FieldType.IsValueType ? FieldLayout.SizeOf(field.FieldType) : IntPtr.Size;
        int at = FieldLayout.OffsetOf(sample, field);

        FieldLayout.CheckPlace(sample, field, at, size);
        foreach (int wrong in new[] { at - size, at + size }.Where(o => o >= 0))
            Assert.Throws<InvalidOperationException>(() => FieldLayout.CheckPlace(sample, field, wrong, size));
    }

    [Fact]
    public void A_nullable_without_a_value_is_found_by_its_flag()
    {
        var sample = new Sample();
        var field = typeof(Sample).GetField(nameof(Sample.Nothing))!;
        int at = FieldLayout.OffsetOf(sample, field);

        FieldLayout.CheckPlace(sample, field, at, FieldLayout.SizeOf(typeof(int?)));
        // The flag of the nullable beside it is set.
        Assert.Throws<InvalidOperationException>(() => FieldLayout.CheckPlace(sample, field, FieldLayout.OffsetOf(sample, typeof(Sample).GetField(nameof(Sample.Maybe))!), FieldLayout.SizeOf(typeof(int?))));
    }
}
