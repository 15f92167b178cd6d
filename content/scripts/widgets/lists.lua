local ui = require "scripts.lib.ui"
local cards = require "scripts.widgets.cards"
local wares = require "scripts.widgets.wares"

local NEWS = {
    "The ferry is back from the islands.", "Pears are cheap at the east gate.", "A knight has lost a left glove.",
    "Rain is expected after noon.", "The mill needs a new cat.", "Lanterns go up at dusk.", "The bridge toll is one apple.",
}

local function add_news(page)
    local card, status = cards.card(page, "Refresh", "Pull down for news", 0.72)
    local area = card:add("scroll-area", "News")
    area:Add(LayoutHint).Flexible = 1
    local content, count = ui.box(area:Get(ScrollArea).Content.Owner), 0
    content.object:Get(StackLayout).Padding = Insets(20, 16, 28, 16)
    content.object:Get(StackLayout).Spacing = 22
    local function publish()
        count = count + 1
        local label = content:label(("<color=#5cc8b0><b>Day %d</b></color>\n%s"):format(count, NEWS[count % #NEWS + 1]))
        label.Transform.SiblingIndex = 0
    end
    for _ = 1, 9 do publish() end

    cards.with(area:Add(PullDownRefresh), {
        mOnBeginDragAction = function() status.Text = "Pull down for news" end,
        mOnDragingAction = function() status.Text = "Let go to refresh" end,
        mOnEndDragAction = function()
            publish()
            status.Text = "Up to date"
        end,
    })
    local scroller, row = area:Add(TolScrollRectEx), card:row()
    row:button("Newest", function() scroller:ToTop() end, true)
    row:button("Oldest", function() scroller:ToBottom() end, true)
end

return function(page)
    local list_card, list_note = cards.card(page, "List", "")
    local list = cards.spawn("list", list_card.object.Transform):Get(ScrollView)
    local row = list_card:row()
    row:button("First", function() list:ScrollTo(0, 0.8) end, true)
    row:button("Middle", function() list:ScrollTo(wares.count // 2, 0.8) end, true)
    row:button("Last", function() list:ScrollTo(wares.count - 1, 0.8) end, true)

    local grid_card, grid_note = cards.card(page, "Grid", "", 1.04)
    local grid = cards.spawn("grid", grid_card.object.Transform):Get(GridView)
    grid.OnCellClick = function(index) grid_note.Text = ("Chosen: no. %d"):format(index + 1) end

    local picker_card = cards.card(page, "Picker", "Snaps to the line", 0.6)
    cards.spawn("picker", picker_card.object.Transform)
    picker_card:caption("Drag the red button too: it snaps to an edge.")
    add_news(page)

    -- A pool is as large as its viewport needs, so the cards must have their sizes first.
    Layouts.RebuildNow(page.object:Get(UiRect))
    list_note.Text = ("10,000 items in %d cells"):format(#list:GenerateCells(wares.count))
    grid_note.Text = ("10,000 items in %d cells"):format(#grid:GenerateCells(wares.count))
    grid:UpdateSelection(5)
end
