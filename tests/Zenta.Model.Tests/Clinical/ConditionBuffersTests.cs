/*
 * Shows that condition buffers belong to the record object and not to its Type, so two records of
 * one type keep separate times until Clear empties them all.
 */
using Zenta.Model.Clinical;
using Zenta.Model.Core;

namespace Zenta.Model.Tests.Clinical;

public class ConditionBuffersTests
{
    [Fact]
    public void Each_record_keeps_its_own_buffer_even_when_another_record_of_its_type_takes_the_row()
    {
        var buffers = new ConditionBuffers();
        var first = new LMCondition { Type = LMCondition.ConditionType.Tachycardia };
        var rebuilt = new LMCondition { Type = LMCondition.ConditionType.Tachycardia };
        var other = new LMCondition { Type = LMCondition.ConditionType.Fever };

        buffers.Set(first, 1.5f);
        buffers.Set(other, 0.25f);
        // The second record must read 0 here, although the first one of its type already holds
        // 1.5.
        Assert.Equal(0f, buffers.Get(rebuilt));
        buffers.Set(rebuilt, 3f);

        Assert.Equal(1.5f, buffers.Get(first));
        Assert.Equal(3f, buffers.Get(rebuilt));
        Assert.Equal(0.25f, buffers.Get(other));
        Assert.Equal(3, buffers.ToDictionary().Count);

        buffers.Clear();
        Assert.Empty(buffers.ToDictionary());
        Assert.Equal(0f, buffers.Get(first));
    }
}
