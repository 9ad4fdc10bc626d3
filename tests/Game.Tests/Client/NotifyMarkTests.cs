using GameClient;

namespace Game.Tests.Client;

public sealed class NotifyMarkTests
{
    // Steps: "a>p" attaches a to parent p, "a+" sets a, "a-" clears it. The results give the parents'
    // states and the changes their subscribers heard, '+' for set and '-' for cleared.
    [Theory]
    [InlineData("a>p a+", "p+ q-", "+", "")]
    [InlineData("a>p a+ a+", "p+ q-", "+", "")] // setting a set mark tells nobody again
    [InlineData("a>p b>p a+ b+ a-", "p+ q-", "+", "")] // one set child keeps the parent set
    [InlineData("a>p b>p a+ b+ a- b-", "p- q-", "+-", "")]
    [InlineData("a>p a+ a>q", "p- q+", "+-", "+")] // a set child moved from p to q
    [InlineData("a>p b>p a+ b+ a>q", "p+ q+", "+", "+")] // p keeps its other set child
    [InlineData("a+ a>p", "p+ q-", "+", "")] // attaching a set child sets the parent
    [InlineData("a>p a>p a+ a-", "p- q-", "+-", "")] // the same parent twice counts once
    [InlineData("a>p p>q a+ a-", "p- q-", "+-", "+-")] // through the parent to its own parent
    [InlineData("a- a>p", "p- q-", "", "")]
    public void ParentsFollowTheirSetChildren(string steps, string states, string pHeard, string qHeard)
    {
        var marks = new Dictionary<char, NotifyMark> { ['a'] = new(), ['b'] = new(), ['p'] = new(), ['q'] = new() };
        var heard = new Dictionary<char, string> { ['p'] = "", ['q'] = "" };
        foreach (char parent in "pq")
        {
            marks[parent].OnChange += set => heard[parent] += set ? "+" : "-";
            heard[parent] = ""; // the call made at subscription
        }

        foreach (string step in steps.Split(' '))
        {
            NotifyMark mark = marks[step[0]];
            switch (step[1])
            {
                case '>':
                    mark.SetParentNotify(marks[step[2]]);
                    break;
                default:
                    mark.ChangeNotify(step[1] == '+');
                    break;
            }
        }

        Assert.Equal(states, $"p{(marks['p'] ? '+' : '-')} q{(marks['q'] ? '+' : '-')}");
        Assert.Equal(pHeard, heard['p']);
        Assert.Equal(qHeard, heard['q']);
    }

    [Fact]
    public void ASubscriberIsToldTheCurrentStateAtOnceAndNothingAfterItLeaves()
    {
        var mark = new NotifyMark();
        mark.ChangeNotify(true);
        var heard = new List<bool>();
        void Listen(bool set) => heard.Add(set);

        mark.OnChange += Listen;
        mark.ChangeNotify(false);
        mark.OnChange -= Listen;
        mark.ChangeNotify(true);

        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void ResetClearsTheMarkTellingItsParentThenForgetsParentsAndSubscribers()
    {
        var child = new NotifyMark();
        var parent = new NotifyMark();
        child.SetParentNotify(parent);
        child.ChangeNotify(true);
        var heard = new List<bool>();
        child.OnChange += heard.Add;

        child.Reset();
        child.ChangeNotify(true);

        Assert.False(parent.IsNotify);
        Assert.Equal(0, parent.SubNotifyCount);
        Assert.Empty(child.ParentMarks);
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void CleanSubForgetsTheChildrenAndClearsTheMark()
    {
        var parent = new NotifyMark();
        parent.OnSubNotifyChange(true);
        parent.OnSubNotifyChange(true);

        parent.CleanSub();

        Assert.Equal(0, parent.SubNotifyCount);
        Assert.False(parent.IsNotify);
    }

    [Fact]
    public void AMissingMarkReadsAsUnset()
    {
        NotifyMark? none = null;

        Assert.False(none);
        Assert.False(new NotifyMark());
    }
}
