using Engine.Scenes;
using Tavo.Common;
using Tavo.CustomUI;
using Tavo.Networks;

namespace Tavo.Lobby;

public sealed partial class PopupBag
{
    /// <summary>
    /// A tab of the bag: one category of what the player owns ("CST0"), in a recycling list
    /// <see cref="cols"/> records to a row (the template sets the count the rows hold), and the
    /// use of an entry ("CST1"). <see cref="data"/> holds the last reply's records; their "use"
    /// marks are kept here as entries are put into use. Main thread.
    /// </summary>
    public abstract class BagTab : Component
    {
        public UIListView? listView;
        public JSONArray data = new();
        public int cols = 1;

        protected PopupBag? Bag { get; private set; }

        /// <summary>The category "CST0" asks for: 1 cues, 2 tables, 3 items.</summary>
        protected abstract byte Cate { get; }

        public int RowCount => ListGrid.RowCount(data.Count, cols);

        public virtual void Bind(PopupBag bag)
        {
            Bag = bag;
            listView?.SetDataListener(RowCount, BindRow);
        }

        /// <summary>Asks for the category behind the overlay; the reply replaces the list, whatever its error code.</summary>
        public void LoadData()
        {
            LobbyOverlay.ShowLoading(true);
            ServiceShell.Request(new CST0_Request { Cate = Cate }, reply =>
            {
                LobbyOverlay.ShowLoading(false);
                data = new CST0_Response(reply).Items;
                ListGrid.Reload(listView, RowCount);
                OnListShown();
            }, Bag!);
        }

        /// <summary>The row or cell of record <paramref name="index"/> while it is on screen, else none.</summary>
        public SceneObject? ShownCell(int index) => ListGrid.ShownCell(listView, cols, index);

        protected virtual void OnListShown()
        {
        }

        protected virtual void BindRow(SceneObject row, int rowIndex) =>
            ListGrid.BindCells(row, rowIndex, cols, data.Count, (cell, index) => BindCell(cell, data[index]));

        protected abstract void BindCell(SceneObject cell, JSONNode record);

        protected static int Id(JSONNode record) => record["id"].AsInt;

        /// <summary>
        /// Puts the entry <paramref name="id"/> into use ("CST1"); on success it alone is marked in
        /// use, in the data and on its button when shown (also when the one in use before lies off
        /// screen), and <paramref name="equip"/> writes the equipment from its record, after which
        /// "ACTION_INFO_UPDATED" is raised. A refusal shows the server's text and changes nothing.
        /// </summary>
        protected void UseOne(int id, Action<JSONNode> equip, Action<int> inUse)
        {
            LobbyOverlay.ShowLoading(true);
            ServiceShell.Request(new CST1_Request { Id = id }, reply =>
            {
                var res = new CST1_Response(reply);
                LobbyOverlay.ShowLoading(false);
                if (res.ErrorCode != 0)
                {
                    LobbyOverlay.Toast(res.ErrorMsg);
                    return;
                }
                JSONNode? chosen = null;
                for (int i = 0; i < data.Count; i++)
                {
                    bool mine = Id(data[i]) == id;
                    if (mine) chosen = data[i];
                    else if (!data[i]["use"].AsBool) continue;
                    data[i]["use"] = mine;
                    if (ShownCell(i) is { } cell) UseButton.Mark(cell, mine, interactable: !mine);
                }
                inUse(id);
                if (chosen == null) return;
                equip(chosen);
                BroadcastReceiver.Send(BroadcastReceiver.ACTION_INFO_UPDATED);
            }, Bag!);
        }

        public abstract void Use(int id);
    }
}
