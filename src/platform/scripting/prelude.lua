-- The Lua half of the bridge. Whatever may raise an error happens here, where no managed frame is in the way.
local find_member, collect, find_type, load_module, is_alive, is_instance, event_of, resume_after, log, unix_time,
    overrun, running, has_overrun, find, match, start_matches, next_match, substitute_text, start_substitution, closed_member,
    seed = ...

-- Everything that the bridge calls after this chunk has run is captured here, before any script can replace it: the
-- budget's error path runs inside Lua's hook, where nothing that a script gave may run.
local error, select, setmetatable, getmetatable, tostring, type, next = error, select, setmetatable, getmetatable,
    tostring, type, next
local rawget, rawset, ipairs, xpcall, collect_garbage = rawget, rawset, ipairs, xpcall, collectgarbage
local format, pack, unpack, concat_all, max = string.format, table.pack, table.unpack, table.concat, math.max
local getinfo, traceback, upvaluejoin, sethook = debug.getinfo, debug.traceback, debug.upvaluejoin, debug.sethook
-- The bridge's own short texts keep the compiled matcher: an error past the budget must still be told.
local system_find, system_gsub, system_gmatch = string.find, string.gsub, string.gmatch

-- Raises an error at the nearest line that a script author wrote.
local function fail(message)
    for level = 2, 16 do
        local frame = getinfo(level, "Sl")
        if not frame then break end
        if frame.currentline > 0 and frame.source ~= "=bridge" then
            error(format("%s:%d: %s", frame.short_src, frame.currentline, message), 0)
        end
    end
    error(message, 0)
end

-- A failed host function leaves { message, has a position } here and marks it to be closed.
local raiser = setmetatable({ "", false }, {
    __close = function(failure)
        if failure[2] then error(failure[1], 0) end
        fail(failure[1])
    end,
})

local function with_traceback(problem)
    local message = tostring(problem)
    if not system_find(message, "\nstack traceback:", 1, true) then message = traceback(message, 2) end
    return (system_gsub(system_gsub(message, "\n\tbridge:[^\n]*", ""), "\n\t%[C%]: in function 'error'", ""))
end

-- Members

local function concat(left, right) return tostring(left) .. tostring(right) end

local function iterate(get_enumerator, is_map)
    return function(collection)
        local items, position = get_enumerator(collection), -1
        return function()
            local more, item = items()
            if not more then return nil end
            if is_map then return item.Key, item.Value end
            position = position + 1
            return position, item
        end
    end
end

-- A method call would otherwise cost a call of __index before the call itself. So an object whose methods are looked
-- up gets a metatable of its own, whose index is a table that gathers the methods and constants it has
-- used, and falls back to the type's members for the rest; the object is that table's owner.
local set_any_metatable = debug.setmetatable
local owner = {}

local function new_metatable(scope, name, holds_slot, ...)
    local metatable = { __name = name, __metatable = name, __concat = concat, __gc = holds_slot and collect or nil }
    for i = 1, select("#", ...), 2 do
        local key, method = select(i, ...)
        metatable[key] = method
    end
    local get_item, set_item = metatable.get_item or metatable.get_named, metatable.set_item
    local function is_item(key) return type(key) ~= "string" or metatable.get_named end
    local enumerate = metatable.entries or metatable.items
    metatable.__pairs = enumerate and iterate(enumerate, metatable.entries)

    -- Each member is looked up once; after that a method costs one table read.
    local constants, getters, setters, known = {}, {}, {}, {}
    local function bind(key)
        if type(key) ~= "string" or known[key] then return end
        constants[key], getters[key], setters[key] = find_member(scope, key)
        known[key] = constants[key] ~= nil or getters[key] or setters[key]
    end

    local function index_after_binding(self, key)
        bind(key)
        if getters[key] then return (getters[key](self)) end
        if constants[key] ~= nil then return constants[key] end
        if get_item and is_item(key) then return (get_item(self, key)) end
        fail(closed_member(scope, key, false) or format("%s has no readable member '%s'", name, tostring(key)))
    end

    -- An object's own index: its methods and constants lie in a table, which Lua reads without calling anything.
    local own_index = {
        __index = function(cache, key)
            local get = getters[key]
            if get then return (get(cache[owner])) end
            local constant = constants[key]
            if constant then
                cache[key] = constant
                return constant
            end
            return index_after_binding(cache[owner], key)
        end,
    }
    local function give_own_index(self, key, constant)
        local own = {}
        for field, value in next, metatable do own[field] = value end
        own.__index = setmetatable({ [owner] = self, [key] = constant }, own_index)
        set_any_metatable(self, own)
    end

    function metatable.__index(self, key)
        local constant = constants[key]
        if constant then
            if holds_slot then give_own_index(self, key, constant) end
            return constant
        end
        local get = getters[key]
        if get then return (get(self)) end
        return index_after_binding(self, key)
    end

    function metatable.__newindex(self, key, value)
        local set = setters[key]
        if not set then
            bind(key)
            set = setters[key]
        end
        if set then
            set(self, value)
        elseif set_item and is_item(key) and not known[key] then
            set_item(self, key, value)
        else
            fail(closed_member(scope, key, true) or format("%s has no writable member '%s'", name, tostring(key)))
        end
    end

    return metatable
end

-- Types and namespaces

local function expose_types(container, prefix)
    local unknown = {}
    return setmetatable(container, {
        __index = function(_, name)
            if type(name) ~= "string" or unknown[name] then return nil end
            local value, refusal = find_type(prefix .. name)
            if refusal then fail(refusal) end
            if value == true then value = expose_types({}, prefix .. name .. ".") end
            container[name], unknown[name] = value, value == nil
            return value
        end,
    })
end

expose_types(_G, "")

function alive(value) return is_alive(value) end

function is(value, class) return is_instance(value, class) end

function event(target, name) return event_of(target, name) end

-- Coroutines tell the host which of them runs, so that the time budget can reach a script that never yields

local create, system_resume, running_now, close = coroutine.create, coroutine.resume, coroutine.running, coroutine.close
local is_yieldable, yield = coroutine.isyieldable, coroutine.yield

local function leave(outer, ...)
    running(outer)
    return ...
end

-- A coroutine that the budget's error ended keeps Lua's hooks off for good: its to-be-closed values never run.
local ended_by_budget = setmetatable({}, { __mode = "k" })

local function note_end(routine, ok, ...)
    if not ok and has_overrun() then ended_by_budget[routine] = (...) end
    return ok, ...
end

local function resume_noted(routine, ...)
    local outer = running_now()
    running(routine)
    return leave(outer, note_end(routine, system_resume(routine, ...)))
end
coroutine.resume = resume_noted

local function closed(ok, ...)
    if not ok and has_overrun() then fail(overrun()) end
    return ok, ...
end

-- Closing runs a coroutine's to-be-closed values on that coroutine, whatever metatable they have by then: it is
-- noted as a resume is, so that the budget's hook reaches them, and a closing that runs past the budget fails at
-- the line that closed it. Every closing of a coroutine comes here.
local function close_noted(routine)
    local ended = ended_by_budget[routine]
    if ended ~= nil then return false, ended end
    local outer = running_now()
    running(routine)
    return closed(leave(outer, close(routine)))
end
coroutine.close = close_noted

local function unwrap(routine, ok, ...)
    if ok then return ... end
    local problem = ...
    close_noted(routine)
    error(problem, type(problem) == "string" and 2 or 0)
end

function coroutine.wrap(body)
    local routine = create(body)
    return function(...) return unwrap(routine, resume_noted(routine, ...)) end
end

-- Awaiting

local function resume(routine, ...)
    local ok, problem = resume_noted(routine, ...)
    if not ok then
        local message = traceback(routine, tostring(problem))
        close_noted(routine)
        error(message, 0)
    end
end

function async(body, ...) resume(create(body), ...) end

function await(awaitable)
    local awaiter = awaitable:GetAwaiter()
    if not awaiter.IsCompleted then
        if not is_yieldable() then fail("await needs a function started with async") end
        local routine = running_now()
        resume_after(awaiter, function() resume(routine) end)
        yield()
    end
    return awaiter:GetResult()
end

-- The standard library: modules, text, time and chance come from the host, and files stay out of reach

package.searchers = {
    package.searchers[1],
    function(name)
        local module, path = load_module(name)
        if module then return module, path end
        return format("no script '%s'", path)
    end,
}

function print(...)
    local parts = pack(...)
    for i = 1, parts.n do parts[i] = tostring(parts[i]) end
    log(concat_all(parts, "\t"))
end

local system_date, system_time = os.date, os.time
os = {
    clock = os.clock,
    difftime = os.difftime,
    date = function(format, time) return system_date(format, time or unix_time()) end,
    time = function(date) return date and system_time(date) or unix_time() end,
}
package.loaded.os, package.loaded.io, package.loadlib, package.searchpath = os, nil, nil, nil
io, dofile, loadfile = nil, nil, nil

-- Patterns: the string library's matcher is compiled code that no hook reaches, so a pattern that backtracks for
-- minutes would hang the game. These four match with one of the host's, which the call's budget stops.

local sub, math_type = string.sub, math.type
string.find, string.match = find, match

function string.gmatch(subject, pattern, init)
    local from, last = nil, -1
    subject, pattern, from = start_matches(subject, pattern, init)
    local function advance(start, stop, ...)
        if not start then
            from = #subject + 1
            return nil
        end
        from, last = stop, stop
        return ...
    end
    return function() return advance(next_match(subject, pattern, from, last, 0)) end
end

local function replacement_of(replacement, is_table, start, stop, ...)
    if not start then return nil end
    local value
    if is_table then value = replacement[...] else value = replacement(...) end
    return start, stop, value
end

local function substitute(replacement, subject, pattern, most, first)
    local is_table, parts, count, from, last, changed = type(replacement) == "table", {}, 0, 0, -1, false
    while count < most do
        local start, stop, value = replacement_of(replacement, is_table, next_match(subject, pattern, from, last, first))
        if not start then break end
        count = count + 1
        if not value then
            value = sub(subject, start + 1, stop)
        elseif math_type(value) then
            value, changed = tostring(value), true
        elseif type(value) ~= "string" then
            fail(format("invalid replacement value (a %s)", type(value)))
        else
            changed = true
        end
        parts[#parts + 1] = sub(subject, from + 1, start)
        parts[#parts + 1] = value
        from, last = stop, stop
        if first == 1 then break end
    end
    if not changed then return subject, count end
    parts[#parts + 1] = sub(subject, from + 1)
    return concat_all(parts), count
end

-- Passed on as they came, so that a missing replacement is "no value", as it is to the library.
function string.gsub(...)
    local replacement = select(3, ...)
    local kind = type(replacement)
    if kind ~= "function" and kind ~= "table" then return substitute_text(...) end
    return substitute(replacement, start_substitution(...))
end

-- Lua does not verify bytecode, so only text compiles; the time budget's hook is the host's alone. Of the debug
-- library, scripts keep the traceback and the description of a frame, without its function: the rest reads and
-- writes other functions' locals and upvalues, and the bridge's own upvalues hold the unwrapped loader and hook
local system_load = load
function load(chunk, name, _, environment) return system_load(chunk, name, "t", environment) end
string.dump = nil

local function describe(...)
    local given = pack(...)
    local at = type(given[1]) == "thread" and 3 or 2
    given[at] = given[at] == nil and "nSltur" or (system_gsub(tostring(given[at]), "f", ""))
    -- A level counts from the caller of this function, which stays on the stack
    if at == 2 and math_type(given[1]) == "integer" and given[1] > 0 then given[1] = given[1] + 1 end
    return getinfo(unpack(given, 1, max(given.n, at)))
end
debug = { traceback = traceback, getinfo = describe }
package.loaded.debug = debug
math.randomseed(seed)

-- Most garbage is vectors that die within the frame.
collect_garbage("generational")

-- What no script may do. A finaliser runs with Lua's hooks off, where the budget cannot end it: Lua marks an
-- object for finalising when its metatable is set, so a __gc added later never runs. The standard library
-- is the bridge's too, so scripts see each of its tables, and the strings' metatable, through a view that refuses
-- changes. The collector's mode and pace are every script's.

local read_only, loaded = {}, package.loaded
local function refuse_change(view) fail(format("%s is read-only", read_only[view])) end

local function view_of(name, library)
    local view = {}
    read_only[view] = name
    return setmetatable(view, {
        __index = library,
        __newindex = refuse_change,
        __pairs = function() return function(_, key) return next(library, key) end, view, nil end,
        __metatable = name,
    })
end

-- Modules are every script's: a script may forget one, so that require loads it again from the content, but not put
-- a table of its own in its place, nor a loader of its own before the content's. Lua's require keeps the tables
-- themselves, which no script reaches.
local function forget_module(view, name, module)
    if module ~= nil then refuse_change(view) end
    loaded[name] = nil
end
local modules = setmetatable({}, {
    __index = loaded,
    __newindex = forget_module,
    __pairs = function(view) return function(_, key) return next(loaded, key) end, view, nil end,
    __metatable = "package.loaded",
})
read_only[modules] = "package.loaded"
local package_view = { loaded = modules }
for key, value in next, package do
    if type(value) == "table" and key ~= "loaded" then package_view[key] = view_of("package." .. key, value)
    elseif key ~= "loaded" then package_view[key] = value end
end
_G.package = package_view

for _, name in ipairs({ "string", "table", "math", "coroutine", "utf8", "os", "debug", "package" }) do
    local view = view_of(format("the %s library", name), _G[name])
    _G[name], loaded[name] = view, view
end
getmetatable("").__metatable = view_of("the strings' metatable", { __index = _G.string })

local function checked_setmetatable(table, metatable)
    if read_only[table] then refuse_change(table) end
    local unhooked = type(metatable) == "table"
        and (rawget(metatable, "__gc") ~= nil and "__gc" or rawget(metatable, "__close") ~= nil and "__close")
    if unhooked then
        fail(format("a script cannot set %s: it may run where the time budget cannot end it", unhooked))
    end
    return setmetatable(table, metatable)
end
_G.setmetatable = checked_setmetatable

_G.rawset = function(table, key, value)
    if read_only[table] then refuse_change(table) end
    return rawset(table, key, value)
end

local may_collect = { collect = true, step = true, count = true, isrunning = true }
function collectgarbage(option, ...)
    if option ~= nil and not may_collect[option] then
        fail(format("collectgarbage('%s') would change collection for every script", tostring(option)))
    end
    return collect_garbage(option, ...)
end

-- A call past its budget fails inside Lua's hook, whose message handler runs with the hooks off: a script's own
-- handler is then passed over, and the error goes on as it came.
_G.xpcall = function(body, handler, ...)
    if type(handler) ~= "function" then fail("bad argument #2 to 'xpcall' (a function expected)") end
    return xpcall(body, function(problem)
        if has_overrun() then return problem end
        return handler(problem)
    end, ...)
end

-- A call past its time budget ends here: the host hands the thread to Lua's own hook, which calls this
local function budget_raiser() fail(overrun()) end
local weak_proxies = setmetatable({}, { __mode = "v" })

-- What the host calls, in the order that Prelude.cs reads it

local function get_path(value, path)
    for key in system_gmatch(path, "[^.]+") do
        if type(value) ~= "table" then return nil end
        value = value[key]
    end
    return value
end

-- A chunk's only upvalue is its globals. The functions that it defines keep the one it has while it runs, and a run
-- inside a run (a script that makes the next copy of itself) gives the outer one back its own when it ends.
-- The chunk and the upvalue it had are kept for each depth of runs, in holders made once, so that a run leaves no
-- garbage but the new upvalue: each script's objects then lie together, as its updates will read them.
local running_chunks, holders, run_depth = {}, {}, 0
local function new_holder()
    local held
    return function() return held end
end
local run_end = setmetatable({}, {
    __close = function()
        upvaluejoin(running_chunks[run_depth], 1, holders[run_depth], 1)
        running_chunks[run_depth] = nil
        run_depth = run_depth - 1
    end,
})

local function run_in(chunk, environment)
    local depth = run_depth + 1
    holders[depth] = holders[depth] or new_holder()
    upvaluejoin(holders[depth], 1, chunk, 1)
    running_chunks[depth], run_depth = chunk, depth
    local _ <close> = run_end
    upvaluejoin(chunk, 1, function() return environment end, 1)
    chunk()
end

-- This leaves Lua's hook set, for the host to take; nothing below calls a function
sethook(budget_raiser, "c")
return with_traceback,
    raiser,
    weak_proxies,
    new_metatable,
    function() return {} end,
    function(container, key) return container[key] end,
    get_path,
    function(container, key, value) container[key] = value end,
    checked_setmetatable,
    function(value) return value end,
    collect_garbage,
    run_in,
    budget_raiser
