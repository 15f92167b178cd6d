-- The pieces that the gallery's pages are made of.
local ui = require "scripts.lib.ui"

local cards = {}

function cards.spawn(template, parent)
    return Assets.Require(Template, "ui/widgets/" .. template):Instantiate(parent)
end

function cards.page(parent, name)
    local page = ui.box(ui.make("row", parent, name))
    page.object:Get(UiRect):Stretch()
    page.object:Get(StackLayout).Spacing = 28
    return page
end

-- A panel that takes its share of the page's width.
function cards.card(page, title, caption, share)
    local card = ui.box(page:add("panel", title .. " card"))
    card.object:Get(ContentFitter).Enabled = false
    card.object:Add(LayoutHint).Flexible = share or 1
    card:title(title)
    return card, caption and card:caption(caption)
end

-- A sunken area: of that height, or else taking up the rest of the card.
function cards.well(card, name, height)
    local well = cards.spawn("well", card.object.Transform)
    well.Name = name
    if height then
        well:Get(LayoutHint).Flexible = 0
        well:Get(LayoutHint).Preferred = { -1, height }
    end
    return well
end

function cards.icon(parent, sprite, color, size, position)
    local rect = UiRect.Create(sprite, parent.Transform)
    rect.Size, rect.Position = { size, size }, position or { 0, 0 }
    local image = rect.Owner:Add(Image)
    image.Sprite, image.Color = ui.sprite(sprite), color
    return image
end

-- A label that fills its parent.
function cards.text(parent, text, alignment, size)
    local label = ui.make("label", parent.Transform, "Text"):Get(Label)
    label.UiRect:Stretch(Insets(20, 14, 20, 14))
    label.Text, label.Alignment, label.FontSize = text, alignment, size or 28
    return label
end

-- Sets several members of a component and gives it back.
function cards.with(component, members)
    for name, value in pairs(members) do component[name] = value end
    return component
end

return cards
